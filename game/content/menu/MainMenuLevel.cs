/*
 * Assembles the main menu scene in code: managers and sound, the yard with its camera, one canvas
 * holding the pages, and separate overlays for the new-game and language questions. The page
 * methods create controls whose presses call MainMenuScript, Settings or LevelLoader, and those
 * components get references back to the objects they work with. Everything but the front page is
 * built hidden. Build follows the dependencies: the menu has its event system before the options
 * page reads it, and New game gets its handler only once the confirmation exists.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>The main menu scene: the container yard seen by the menu camera, and the front, options and community pages over it.</summary>
public static class MainMenuLevel
{
    /// <summary>
    /// What the community page opens: the players' page shipped beside the game (app/pages/community.html). An http or
    /// https address here opens that instead.
    /// </summary>
    public const string CommunityAddress = "community.html";

    static readonly Style Caption = Style.Body.Aligned(TextAlign.Left);
    static readonly Words Back = new("Back", "Назад");

    public static void Build(Scene scene)
    {
        // Managers first: the loader offers Continue at its scene start, before the front page chooses what to select.
        var managers = scene.Create("Managers");
        managers.Add<LanguageManager>();
        var loader = managers.Add<LevelLoader>();
        var events = managers.Add<EventSystem>();
        var settings = managers.Add<Settings>();
        var menu = managers.Add<MainMenuScript>();
        // Must be set before the pages are built: OptionsPage passes it on to the display and
        // controls pages, and ConfirmNewGame copies it into its ScreenFocus. Set later, both would
        // receive null.
        menu.eventSystem = events;
        menu.settings = settings;

        var interfaceSound = scene.Create("InterfaceSound");
        interfaceSound.Add<AudioSource>();
        interfaceSound.Add<UISource>();
        MusicPlayer.Build(scene, 0.45f);

        var viewpoints = MenuYard.Build(scene);
        var cameraObject = scene.Create("MenuCamera");
        // The camera takes the pose of viewpoint 0, the still overview from (-15, 9.5, -17), which
        // matches the CameraState of 0 given below. Reordering the array in MenuYard changes the
        // opening view.
        cameraObject.Position = viewpoints[0].Position;
        cameraObject.LocalRotation = viewpoints[0].LocalRotation;
        // The yard's fog ends at 170, so the far plane at 400 cuts only what the fog already
        // covers.
        var camera = cameraObject.Add(new Camera { FieldOfView = 60f, Far = 400f });
        cameraObject.Add(new MenuCamera { CameraState = 0, CameraPositions = viewpoints, cam = camera, Dur = 10, Mag = 1f, speed = 1f });

        SaveNotices.Failure(scene);
        SaveNotices.Damaged(scene);

        var canvas = Ui.Overlay(scene, "MenuCanvas");
        var root = canvas.Object;
        var shade = Ui.Picture(root, "SideShade", MenuArt.SideShade, Place.Left(-24, 0, 1320, 1080), Color.White);
        // Lets the picture stretch over the whole 1320 by 1080 area instead of keeping its own
        // proportions.
        shade.PreserveAspect = false;
        // A second, lower band keeps the hint line readable over bright asphalt and lane lines.
        var bottomShade = Ui.Picture(root, "BottomShade", MenuArt.BottomShade, Place.BottomLeft(-24, -4, 1500, 170), Color.White);
        bottomShade.PreserveAspect = false;
        Ui.Text(root, "Title", Words.Same("CONTAINER FLIP"), Style.Title.Sized(104).Aligned(TextAlign.Left), Place.TopLeft(96, -70, 1000, 130));
        Ui.Panel(root, "TitleBar", Place.TopLeft(102, -204, 140, 6), Palette.Accent, 3);
        Ui.Text(root, "Subtitle", new("Buy blind. Sell smart.", "Покупай вслепую. Продавай с умом."), Style.Body.Sized(32).Aligned(TextAlign.Left).Tinted(Palette.TextDim),
            Place.TopLeft(100, -222, 1000, 50));
        Ui.Text(root, "Hint", new("Arrows, stick or mouse: move  ·  Enter or A: choose  ·  Esc or B: back",
            "Стрелки, стик, мышь — выбор  ·  Enter или A — да  ·  Esc или B — назад"), Style.Hint, Place.BottomLeft(100, 40, 1720, 44));

        // Both buttons come back as out values because Build still has to wire them: New game to
        // its handler, Continue to the loader and the opening focus.
        var front = FrontPage(root, menu, loader, out var newGame, out var continueButton);
        OptionsPage(root, menu, settings);
        CommunityPage(root, menu);
        var confirm = ConfirmNewGame(scene, menu, loader);
        // Whether Continue is active stands for "there is a saved game", and it is read at the
        // press, not while building. With Continue hidden, the new game loads at once; with it
        // shown, the front page gives way to the question. Anything else that hides Continue would
        // therefore skip the warning.
        newGame.OnPress(() =>
        {
            // Starting over erases the saved game: ask first when there is one to lose.
            if (continueButton.Object.ActiveSelf) { front.SetActive(false); confirm.SetActive(true); }
            else loader.LoadNewGameLevel();
        });

        menu.MainMenuScreen = front;
        menu.MainMenuButton = newGame.Object;
        // Continue is inactive when there is no game to continue, so New game is named as the
        // fallback to select.
        front.Add(new ScreenFocus { eventSystem = events, OpenControl = continueButton.Object, OpenFallback = newGame.Object, EveryOpening = false });

        var language = FirstStartScreen(scene, settings, events, newGame.Object);
        settings.SelectLanguageObject = language;

        // Opening the question hid the front page, so closing it has to go through MainMenu as
        // well; hiding the dialog alone would leave no page on screen.
        Action cancelNewGame = () => { confirm.SetActive(false); menu.MainMenu(); };
        managers.Add(new MenuBackKey { menu = menu, Dialog = confirm, CloseDialog = cancelNewGame, Blocker = language });

        loader.LoadScreen = LoadScreen.Build(scene);
        // The loader offers Continue at its scene start, so it must hold this reference by then.
        loader.ContinueButton = continueButton.Object;
        // Stands last so that the labels of all the pages and dialogs above already exist in the
        // scene.
        Labels.Preset(scene);
    }

    /// <summary>
    /// The five buttons take 5 × 84 + 4 × 18 = 492 of the column's 560 units, so a sixth (594)
    /// would not fit.
    /// </summary>
    static SceneObject FrontPage(SceneObject root, MainMenuScript menu, LevelLoader loader, out Button newGame, out Button continueButton)
    {
        var page = Ui.Column(root, "MainMenuScreen", Place.Left(100, -70, 520, 560), spacing: 18, stretch: true);
        var size = Place.Sized(520, 84);
        continueButton = Ui.Button(page, "Continue", new("Continue", "Продолжить"), size, loader.LoadContinueLevel);
        // Starts hidden, which also means "no saved game" to the New game handler in Build.
        continueButton.Object.SetActive(false);
        // Gets no action here, because its handler needs the confirmation dialog, which Build
        // creates later.
        newGame = Ui.Button(page, "NewGame", new("New game", "Новая игра"), size);
        Ui.Button(page, "Options", new("Options", "Настройки"), size, menu.Options);
        Ui.Button(page, "Community", new("Community", "Сообщество"), size, menu.Community);
        Ui.Button(page, "Quit", new("Quit", "Выход"), size, loader.QuitGame);
        return page;
    }

    /// <summary>
    /// Needs menu.eventSystem to be set already; the "!" marks below only silence the compiler and
    /// check nothing at run time.
    /// </summary>
    static SceneObject OptionsPage(SceneObject root, MainMenuScript menu, Settings settings)
    {
        var page = Ui.Panel(root, "OptionScreen", Place.Left(80, -90, 780, 660), Palette.Panel, 18).Object;
        Ui.Text(page, "Heading", new("Options", "Настройки"), Style.Heading, Place.Top(0, -28, 700, 76));

        // The rows take 3 × 80 + 70 + 3 × 15 = 355 units of height. The Pages buttons begin 660 -
        // 140 - 72 = 448 below the panel's top, so one more row of 80 would run into them.
        var rows = Ui.Column(page, "Settings", spacing: 15, top: 90);
        var volume = MenuControls.Stepper(rows, "Volume", new("Volume", "Громкость"), () => menu.SetVolume(-10), () => menu.SetVolume(10));
        var sens = MenuControls.Stepper(rows, "Sensitivity", new("Mouse sensitivity", "Чувствительность"), () => menu.SetSens(-10), () => menu.SetSens(10));
        menu.VolumeText = volume.Value;
        menu.SensText = sens.Value;
        menu.OptionScreen = page;
        menu.OptionButton = volume.Minus.Object;

        // Uses the same widths as MenuControls.Stepper (340, a gap of 20, 76, 150, 76), so the
        // arrows line up with the minus and plus controls above.
        var row = Ui.Row(rows, "Language", Place.Sized(700, 80), spacing: 10);
        Ui.Text(row.Object, "Caption", new("Language", "Язык"), Caption, row.Next(340));
        row.Gap(20);
        // A press on this arrow steps by -1, while the adjust handler passes on the direction
        // given, so left and right both work from either arrow.
        MenuControls.IconButton(row.Object, "Previous", MenuArt.Icon.Left, row.Next(76, 76), () => settings.SelectLanguage(-1))
            .OnAdjust(settings.SelectLanguage);
        settings.languageText = Ui.Dynamic(row.Object, "LanguageName", Style.Value.Sized(36).Shrinking, row.Next(150));
        settings.languageText.Text = "English";
        MenuControls.IconButton(row.Object, "Next", MenuArt.Icon.Right, row.Next(76, 76), () => settings.SelectLanguage(1))
            .OnAdjust(settings.SelectLanguage);
        Ui.Text(rows, "LanguageNote", new("Volume is heard at once and kept when you apply.",
            "Громкость слышна сразу и сохраняется после «Применить»."), Style.Hint.Aligned(TextAlign.Center), Place.Sized(700, 70));

        var pages = Ui.Row(page, "Pages", Place.Bottom(0, 140, 700, 72), spacing: 20);
        var controls = Ui.Button(pages.Object, "Controls", new("Controls", "Управление"), pages.Next(340), menu.Controls, captionSize: 34);
        var display = Ui.Button(pages.Object, "Display", new("Display", "Экран"), pages.Next(340), menu.Display, captionSize: 34);
        menu.ControlsButton = controls.Object;
        menu.DisplayButton = display.Object;
        // Order 40 puts these two pages above the confirmation (10) and below the language
        // question (50). The callbacks tell the menu when one of them closes.
        menu.display = DisplayPage.Build(page.Scene, menu.eventSystem!, menu.DisplayClosed, order: 40);
        menu.controls = ControlsPage.Build(page.Scene, menu.eventSystem!, menu.ControlsClosed, order: 40);
        // Relabel is attached after ApplySettings, since the labels have to be rewritten in the
        // language just applied.
        Ui.Button(page, "Apply", new("Apply", "Применить"), Place.BottomLeft(40, 40, 340, 84), menu.ApplySettings)
            .OnPress(() => Labels.Relabel(page.Scene));
        Ui.Button(page, "Back", Back, Place.BottomRight(-40, 40, 340, 84), menu.MainMenu);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Shares its position with the options page, so the two must not be active together; like that
    /// page it ends by hiding itself.
    /// </summary>
    static SceneObject CommunityPage(SceneObject root, MainMenuScript menu)
    {
        var page = Ui.Panel(root, "CommunityScreen", Place.Left(80, -90, 780, 620), Palette.Panel, 18).Object;
        Ui.Text(page, "Heading", new("Community", "Сообщество"), Style.Heading, Place.Top(0, -28, 700, 76));
        Ui.Text(page, "Body", new(
                "The players' page that comes with the game: the controls, tips, where your save lives and how to report a problem with the log attached.",
                "Страница для игроков, которая идёт вместе с игрой: управление, советы, где хранится сохранение и как сообщить о проблеме, приложив журнал."),
            Style.Body.Sized(32).Aligned(TextAlign.Top), Place.Top(0, -120, 680, 200));
        Ui.Text(page, "AddressNote", new("It opens in your web browser.", "Она откроется в вашем браузере."), Style.Hint.Sized(26).Aligned(TextAlign.Center),
            Place.Top(0, -330, 680, 40));
        menu.CommunityStatus = Ui.Dynamic(page, "OpenStatus", Style.Body.Sized(26).Tinted(Palette.Accent).Shrinking, Place.Top(0, -380, 700, 80));
        var open = Ui.Button(page, "OpenPage", new("Open the page", "Открыть страницу"), Place.BottomLeft(40, 40, 400, 84),
            () => menu.OpenURL(CommunityAddress), captionSize: 36);
        Ui.Button(page, "Back", Back, Place.BottomRight(-40, 40, 280, 84), menu.MainMenu);
        menu.CommunityScreen = page;
        menu.CommunityButton = open.Object;
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Returns its root so that Build can show it from New game and close it from the back key.
    /// </summary>
    static SceneObject ConfirmNewGame(Scene scene, MainMenuScript menu, LevelLoader loader)
    {
        var canvas = Ui.Overlay(scene, "ConfirmNewGame", order: 10);
        var root = canvas.Object;
        Ui.FillPanel(root, "Dim", Palette.Overlay);
        var panel = Ui.Panel(root, "Panel", Place.Center(0, 0, 900, 420), Palette.Panel, 18).Object;
        Ui.Text(panel, "Question", new("Start a new game?", "Начать новую игру?"), Style.Heading.Sized(52), Place.Top(0, -40, 820, 80));
        Ui.Text(panel, "Warning", new("Your money, storage, orders and containers will be erased. Settings are kept.",
                "Деньги, склад, заказы и контейнеры будут стёрты. Настройки сохранятся."), Style.Body.Sized(32).Aligned(TextAlign.Top).Tinted(Palette.TextDim),
            Place.Top(0, -140, 800, 110));
        Ui.Button(panel, "StartOver", new("Start over", "Начать заново"), Place.BottomLeft(50, 40, 370, 84), loader.LoadNewGameLevel);
        // Takes the same two steps as cancelNewGame in Build, which serves the back key; change
        // both together.
        var cancel = Ui.Button(panel, "Cancel", new("Cancel", "Отмена"), Place.BottomRight(-50, 40, 370, 84), () =>
        {
            root.SetActive(false);
            menu.MainMenu();
        });
        // The selection opens on Cancel, so a second quick Enter backs out instead of erasing the
        // saved game.
        root.Add(new ScreenFocus { eventSystem = menu.eventSystem, OpenControl = cancel.Object });
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Order 50 lays this above the other overlays built here. Build gives the returned root to
    /// Settings and also to MenuBackKey as its Blocker.
    /// </summary>
    static SceneObject FirstStartScreen(Scene scene, Settings settings, EventSystem events, SceneObject newGame)
    {
        var canvas = Ui.Overlay(scene, "SelectLanguage", order: 50);
        var root = canvas.Object;
        Ui.FillPanel(root, "Backdrop", new Color(14, 17, 24, 245));
        Ui.Text(root, "Title", Words.Same("CONTAINER FLIP"), Style.Title, Place.Top(0, -120, 1400, 130));
        var panel = Ui.Panel(root, "Panel", Place.Center(0, -60, 820, 460), Palette.Panel, 18).Object;
        // Nobody has chosen a language yet, so the question is asked in both.
        Ui.Text(panel, "Question", Words.Same("Choose your language"), Style.Heading.Sized(46), Place.Top(0, -36, 760, 64));
        Ui.Text(panel, "QuestionRu", Words.Same("Выберите язык"), Style.Body.Sized(38).Tinted(Palette.TextDim), Place.Top(0, -100, 760, 56));
        var previous = MenuControls.IconButton(panel, "ChoicePrevious", MenuArt.Icon.Left, Place.Center(-250, 10, 90, 90), () => settings.FirstSelectLanguage(-1));
        // The label spans 190 to each side of the centre and the arrows begin at 250 - 45 = 205,
        // which leaves 15 units between them.
        settings.FirstLanguageText = Ui.Dynamic(panel, "LanguageName", Style.Value.Sized(56), Place.Center(0, 10, 380, 90));
        settings.FirstLanguageText.Text = "English";
        var next = MenuControls.IconButton(panel, "ChoiceNext", MenuArt.Icon.Right, Place.Center(250, 10, 90, 90), () => settings.FirstSelectLanguage(1));

        // The caption is written by the language settings in the language being chosen, so it carries no fixed texts.
        var confirm = Ui.Control(panel, "Confirm", Place.Bottom(0, 44, 400, 90), settings.ApplyLanguage);
        // Runs after ApplyLanguage, so the whole scene is relabelled in the language just
        // confirmed.
        confirm.OnPress(() => Labels.Relabel(scene));
        // Left and right choose the language wherever the selection stands, so Enter confirms at once.
        foreach (var control in new[] { previous, next, confirm }) control.OnAdjust(settings.FirstSelectLanguage);
        settings.ApplyButton = Ui.Dynamic(confirm.Object, "Caption", Style.Value.Sized(44), Place.Center(0, 0, 380, 80));
        settings.ApplyButton.Text = "Apply";

        Ui.Text(root, "Hint", new("Arrows, stick or mouse to choose  ·  Enter or A to confirm", "Стрелки, стик или мышь — выбор  ·  Enter или A — подтвердить"),
            Style.Hint.Aligned(TextAlign.Center), Place.Bottom(0, 60, 1400, 44));
        // When this screen closes, the selection passes to New game on the front page beneath it.
        root.Add(new ScreenFocus { eventSystem = events, OpenControl = confirm.Object, CloseControl = newGame });
        root.SetActive(false);
        return root;
    }
}

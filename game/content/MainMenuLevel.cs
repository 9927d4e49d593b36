/*
 * Builds the main menu scene in one pass and wires its parts together. Build creates the manager
 * components first, then the yard with its camera, then the pages on overlay canvases. The page
 * builders share those managers: they bind button presses to MainMenuScript, LevelLoader and
 * Settings methods, and store labels, pages and first controls in their fields. Only the front
 * page is left active; the other pages, the dialog, the language screen and the load screen are
 * built hidden. Build wires up last whatever needs several finished pages, such as the New game
 * press and the back key.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>The main menu scene: the container yard seen by the menu camera, and the front, options and community pages over it.</summary>
public static class MainMenuLevel
{
    /// <summary>The project page the community page opens: this game's own placeholder, not a real community.</summary>
    public const string CommunityAddress = "https://example.com/container-flip";

    /// <summary>
    /// Call it once per scene, since each call creates a full set of managers, camera and canvases.
    /// </summary>
    public static void Build(Scene scene)
    {
        // Managers first: the loader offers Continue at its scene start, before the front page chooses what to select.
        var managers = scene.Create("Managers");
        managers.Add<LanguageManager>();
        var loader = managers.Add<LevelLoader>();
        var events = managers.Add<EventSystem>();
        var settings = managers.Add<Settings>();
        var menu = managers.Add<MainMenuScript>();
        // Has to be set before ConfirmNewGame runs, because that method takes the event system
        // from menu for its ScreenFocus instead of getting it as a parameter.
        menu.eventSystem = events;
        menu.settings = settings;

        var interfaceSound = scene.Create("InterfaceSound");
        interfaceSound.Add<AudioSource>();
        interfaceSound.Add<UISource>();

        var music = scene.Create("Music");
        var musicSource = music.Add(new AudioSource { Loop = true, Volume = 0.45f });
        music.Add(new BackgroundMusic { clips = [SoundBank.Get("music1"), SoundBank.Get("music2")], aSource = musicSource });

        var viewpoints = MenuYard.Build(scene);
        var cameraObject = scene.Create("MenuCamera");
        // The camera starts exactly on viewpoint 0, in step with CameraState = 0 below, so
        // MenuYard must return at least one viewpoint. Position is copied in world terms but
        // rotation in local terms; the two agree only while the viewpoint's parents are unrotated.
        cameraObject.Position = viewpoints[0].Position;
        cameraObject.LocalRotation = viewpoints[0].LocalRotation;
        var camera = cameraObject.Add(new Camera { FieldOfView = 60f, Far = 400f });
        cameraObject.Add(new MenuCamera { CameraState = 0, CameraPositions = viewpoints, cam = camera, Dur = 10, Mag = 1f, speed = 1f });

        var canvas = Ui.Overlay(scene, "MenuCanvas");
        var root = canvas.Object;
        // Shifted by -24 from the left edge, the 1320 wide shade ends at 1296. Turning
        // PreserveAspect off lets the picture stretch to this size instead of keeping its own
        // proportions.
        var shade = Ui.Picture(root, "SideShade", MenuKit.SideShade, Ui.Left, new Vector2(-24, 0), new Vector2(1320, 1080), Color.White);
        shade.PreserveAspect = false;
        // A second, lower band keeps the hint line readable over bright asphalt and lane lines.
        var bottomShade = Ui.Picture(root, "BottomShade", MenuKit.BottomShade, Ui.BottomLeft, new Vector2(-24, -4), new Vector2(1500, 170), Color.White);
        bottomShade.PreserveAspect = false;
        Ui.Text(root, "Title", "CONTAINER FLIP", "CONTAINER FLIP", Ui.TopLeft, new Vector2(96, -70), new Vector2(1000, 130), 104,
            TextAlign.Left, Palette.Accent, bold: true);
        // The heading is stacked by hand: the title starts at -70 and is 130 high, so it ends at
        // -200; the bar covers -204 to -210 and the subtitle starts at -222. Changing the title's
        // height means moving the other two.
        Ui.Panel(root, "TitleBar", Ui.TopLeft, new Vector2(102, -204), new Vector2(140, 6), Palette.Accent, 3);
        Ui.Text(root, "Subtitle", "Buy blind. Sell smart.", "Покупай вслепую. Продавай с умом.", Ui.TopLeft, new Vector2(100, -222),
            new Vector2(1000, 50), 32, TextAlign.Left, Palette.TextDim);
        Ui.Text(root, "Hint", "Arrows, stick or mouse: move  ·  Enter or A: choose  ·  Esc or B: back",
            "Стрелки, стик, мышь — выбор  ·  Enter или A — да  ·  Esc или B — назад", Ui.BottomLeft, new Vector2(100, 40), new Vector2(1720, 44), 26,
            TextAlign.Left, Palette.TextDim);

        var front = FrontPage(root, menu, loader, out var newGame, out var continueButton);
        OptionsPage(root, menu, settings);
        CommunityPage(root, menu);
        var confirm = ConfirmNewGame(scene, menu, loader);
        // The press is attached here and not in FrontPage because it needs both the finished front
        // page and the dialog. Continue's own active state serves as the sign that a saved game
        // exists: hidden means the new game loads without a question.
        newGame.OnPress(() =>
        {
            // Starting over erases the saved game: ask first when there is one to lose.
            if (continueButton.Object.ActiveSelf) { front.SetActive(false); confirm.SetActive(true); }
            else loader.LoadNewGameLevel();
        });

        menu.MainMenuScreen = front;
        menu.MainMenuButton = newGame.Object;
        // Continue may be hidden when the page opens, so New game, which stays visible, is named
        // as the fallback for the selection.
        front.Add(new ScreenFocus { eventSystem = events, OpenControl = continueButton.Object, OpenFallback = newGame.Object, EveryOpening = false });

        var language = FirstStartScreen(scene, settings, events, newGame.Object);
        settings.SelectLanguageObject = language;

        // The New game press hid the front page, so closing the dialog must go through
        // menu.MainMenu() to bring it back. The dialog's Cancel button repeats these two steps;
        // change both together.
        Action cancelNewGame = () => { confirm.SetActive(false); menu.MainMenu(); };
        managers.Add(new MenuBackKey { menu = menu, Dialog = confirm, CloseDialog = cancelNewGame, Blocker = language });

        // The load screen has order 100, above the language screen's 50 and the dialog's 10, so it
        // can cover either of them.
        loader.LoadScreen = LoadScreen.Build(scene);
        loader.ContinueButton = continueButton.Object;
        // Stays after all the building, so that the texts of every page are in the scene when the
        // language is preset.
        MenuKit.PresetLanguage(scene);
    }

    /// <summary>
    /// Returns the page and hands out the two buttons that Build still has to wire: New game has no
    /// action yet, and Continue starts hidden until the loader offers it.
    /// </summary>
    static SceneObject FrontPage(SceneObject root, MainMenuScript menu, LevelLoader loader, out Button newGame, out Button continueButton)
    {
        var page = Ui.Box(root, "MainMenuScreen", Ui.Left, new Vector2(100, -70), new Vector2(520, 560));
        // The list places the buttons in the order they are created, which is why they all pass a
        // zero position. With FitHeight off the box keeps its 560: five buttons take 5 * 84 + 4 *
        // 18 = 492, while a sixth would need 594.
        page.Add(new VerticalList { Spacing = 18, FitHeight = false });
        var size = new Vector2(520, 84);
        continueButton = Ui.Button(page, "Continue", "Continue", "Продолжить", Ui.Center, Vector2.Zero, size, loader.LoadContinueLevel);
        continueButton.Object.SetActive(false);
        newGame = Ui.Button(page, "NewGame", "New game", "Новая игра", Ui.Center, Vector2.Zero, size);
        Ui.Button(page, "Options", "Options", "Настройки", Ui.Center, Vector2.Zero, size, menu.Options);
        Ui.Button(page, "Community", "Community", "Сообщество", Ui.Center, Vector2.Zero, size, menu.Community);
        Ui.Button(page, "Quit", "Quit", "Выход", Ui.Center, Vector2.Zero, size, loader.QuitGame);
        return page;
    }

    /// <summary>
    /// Besides building the page, this gives menu the two value labels it writes to, the page to
    /// show and the control to select first, the volume's minus button.
    /// </summary>
    static SceneObject OptionsPage(SceneObject root, MainMenuScript menu, Settings settings)
    {
        var page = Ui.Panel(root, "OptionScreen", Ui.Left, new Vector2(80, -90), new Vector2(780, 660), Palette.Panel, 18).Object;
        Ui.Text(page, "Heading", "Options", "Настройки", Ui.Top, new Vector2(0, -28), new Vector2(700, 76), 56, TextAlign.Center, Palette.Text, bold: true);

        var volume = MenuKit.Stepper(page, "Volume", "Volume", "Громкость", -130, () => menu.SetVolume(-10), () => menu.SetVolume(10));
        var sens = MenuKit.Stepper(page, "Sensitivity", "Mouse sensitivity", "Чувствительность", -225, () => menu.SetSens(-10), () => menu.SetSens(10));
        menu.VolumeText = volume.Value;
        menu.SensText = sens.Value;
        menu.OptionScreen = page;
        menu.OptionButton = volume.Minus.Object;

        // Continues the 95 unit spacing of the steppers at -130 and -225. Across the 700 wide row
        // the caption ends at 340, the left arrow spans 370 to 446, the name 456 to 606 and the
        // right arrow 616 to 692.
        var row = Ui.Box(page, "Language", Ui.Top, new Vector2(0, -320), new Vector2(700, 80));
        Ui.Text(row, "Caption", "Language", "Язык", Ui.Left, Vector2.Zero, new Vector2(340, 80), 36, TextAlign.Left);
        // A press steps by this arrow's fixed -1, but OnAdjust passes on the direction given, so
        // adjusting to the right moves forward even while the left arrow is selected.
        MenuKit.IconButton(row, "Previous", MenuKit.Icon.Left, Ui.Left, new Vector2(370, 0), 76, () => settings.SelectLanguage(-1))
            .OnAdjust(settings.SelectLanguage);
        settings.languageText = Ui.Dynamic(row, "LanguageName", Ui.Left, new Vector2(456, 0), new Vector2(150, 80), 36, TextAlign.Center, Palette.Text, bold: true);
        settings.languageText.Text = "English";
        // The name has only 150 units between the arrows, so a longer one shrinks instead of
        // running into them.
        settings.languageText.ShrinkToFit = true;
        MenuKit.IconButton(row, "Next", MenuKit.Icon.Right, Ui.Left, new Vector2(616, 0), 76, () => settings.SelectLanguage(1))
            .OnAdjust(settings.SelectLanguage);
        Ui.Text(page, "LanguageNote", "Volume is heard at once; everything is kept when you apply.",
            "Громкость слышна сразу; всё сохранится после «Применить».", Ui.Top, new Vector2(0, -410), new Vector2(700, 70), 26,
            TextAlign.Center, Palette.TextDim);

        // Relabelling must follow ApplySettings, or the texts would be rewritten in the language
        // that was set before. It covers the whole scene because the other pages are already built
        // and only hidden.
        Ui.Button(page, "Apply", "Apply", "Применить", Ui.BottomLeft, new Vector2(40, 40), new Vector2(340, 84), menu.ApplySettings)
            .OnPress(() => MenuKit.Relabel(page.Scene));
        Ui.Button(page, "Back", "Back", "Назад", Ui.BottomRight, new Vector2(-40, 40), new Vector2(340, 84), menu.MainMenu);
        page.SetActive(false);
        return page;
    }

    static SceneObject CommunityPage(SceneObject root, MainMenuScript menu)
    {
        var page = Ui.Panel(root, "CommunityScreen", Ui.Left, new Vector2(80, -90), new Vector2(780, 620), Palette.Panel, 18).Object;
        Ui.Text(page, "Heading", "Community", "Сообщество", Ui.Top, new Vector2(0, -28), new Vector2(700, 76), 56, TextAlign.Center, Palette.Text, bold: true);
        Ui.Text(page, "Body",
            "News, notes and feedback about Container Flip are gathered on the project page. Tell us about your best find!",
            "Новости, заметки и отзывы о Container Flip собраны на странице проекта. Расскажите о своей лучшей находке!",
            Ui.Top, new Vector2(0, -130), new Vector2(680, 170), 32, TextAlign.Top);
        // This is a written copy of CommunityAddress without its scheme; the button opens the
        // constant, so change both together.
        Ui.Text(page, "Address", "example.com/container-flip", "example.com/container-flip", Ui.Top, new Vector2(0, -310), new Vector2(680, 50), 32,
            TextAlign.Center, Palette.Accent, bold: true);
        Ui.Text(page, "AddressNote", "(a placeholder address of this build)", "(адрес-заглушка этой сборки)", Ui.Top, new Vector2(0, -360),
            new Vector2(680, 40), 24, TextAlign.Center, Palette.TextDim);
        var open = Ui.Button(page, "OpenPage", "Open project page", "Открыть страницу", Ui.BottomLeft, new Vector2(40, 40), new Vector2(400, 84),
            () => menu.OpenURL(CommunityAddress), 36);
        Ui.Button(page, "Back", "Back", "Назад", Ui.BottomRight, new Vector2(-40, 40), new Vector2(280, 84), menu.MainMenu);
        menu.CommunityScreen = page;
        menu.CommunityButton = open.Object;
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Gets its own canvas, whose root Build switches on and off as the dialog. Start over calls
    /// the same loader method as a New game press without a save.
    /// </summary>
    static SceneObject ConfirmNewGame(Scene scene, MainMenuScript menu, LevelLoader loader)
    {
        var canvas = Ui.Overlay(scene, "ConfirmNewGame", order: 10);
        var root = canvas.Object;
        Ui.FillPanel(root, "Dim", Palette.Overlay);
        var panel = Ui.Panel(root, "Panel", Ui.Center, Vector2.Zero, new Vector2(900, 420), Palette.Panel, 18).Object;
        Ui.Text(panel, "Question", "Start a new game?", "Начать новую игру?", Ui.Top, new Vector2(0, -40), new Vector2(820, 80), 52, bold: true);
        Ui.Text(panel, "Warning", "Your money, storage, orders and containers will be erased. Settings are kept.",
            "Деньги, склад, заказы и контейнеры будут стёрты. Настройки сохранятся.", Ui.Top, new Vector2(0, -140), new Vector2(800, 110), 32,
            TextAlign.Top, Palette.TextDim);
        Ui.Button(panel, "StartOver", "Start over", "Начать заново", Ui.BottomLeft, new Vector2(50, 40), new Vector2(370, 84), loader.LoadNewGameLevel);
        var cancel = Ui.Button(panel, "Cancel", "Cancel", "Отмена", Ui.BottomRight, new Vector2(-50, 40), new Vector2(370, 84), () =>
        {
            root.SetActive(false);
            menu.MainMenu();
        });
        // Cancel is selected on opening, so a second Enter straight after New game backs out
        // instead of erasing the save.
        root.Add(new ScreenFocus { eventSystem = menu.eventSystem, OpenControl = cancel.Object });
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the screen hidden; Build hands it to settings, and also to the back key as its
    /// Blocker. It uses the First... members of Settings, apart from those the options page uses.
    /// </summary>
    static SceneObject FirstStartScreen(Scene scene, Settings settings, EventSystem events, SceneObject newGame)
    {
        var canvas = Ui.Overlay(scene, "SelectLanguage", order: 50);
        var root = canvas.Object;
        Ui.FillPanel(root, "Backdrop", new Color(14, 17, 24, 245));
        Ui.Text(root, "Title", "CONTAINER FLIP", "CONTAINER FLIP", Ui.Top, new Vector2(0, -120), new Vector2(1400, 130), 96,
            TextAlign.Center, Palette.Accent, bold: true);
        var panel = Ui.Panel(root, "Panel", Ui.Center, new Vector2(0, -60), new Vector2(820, 460), Palette.Panel, 18).Object;
        // Nobody has chosen a language yet, so the question is asked in both.
        Ui.Text(panel, "Question", "Choose your language", "Choose your language", Ui.Top, new Vector2(0, -36), new Vector2(760, 64), 46, bold: true);
        // Both language slots of each question hold the same string, so relabelling the scene
        // leaves the pair as it is.
        Ui.Text(panel, "QuestionRu", "Выберите язык", "Выберите язык", Ui.Top, new Vector2(0, -100), new Vector2(760, 56), 38,
            TextAlign.Center, Palette.TextDim);
        // The name box is 380 wide and reaches 190 to each side; the 90 wide arrows centred at 250
        // begin at 205, which leaves a gap of 15.
        var previous = MenuKit.IconButton(panel, "ChoicePrevious", MenuKit.Icon.Left, Ui.Center, new Vector2(-250, 10), 90, () => settings.FirstSelectLanguage(-1));
        settings.FirstLanguageText = Ui.Dynamic(panel, "LanguageName", Ui.Center, new Vector2(0, 10), new Vector2(380, 90), 56, TextAlign.Center,
            Palette.Text, bold: true);
        settings.FirstLanguageText.Text = "English";
        var next = MenuKit.IconButton(panel, "ChoiceNext", MenuKit.Icon.Right, Ui.Center, new Vector2(250, 10), 90, () => settings.FirstSelectLanguage(1));

        // The caption is written by the language settings in the language being chosen, so it carries no fixed texts.
        var confirm = Ui.Control(panel, "Confirm", Ui.Bottom, new Vector2(0, 44), new Vector2(400, 90), settings.ApplyLanguage);
        // Runs after ApplyLanguage so that the menu pages waiting behind this screen take on the
        // language just chosen.
        confirm.OnPress(() => MenuKit.Relabel(scene));
        // Left and right choose the language wherever the selection stands, so Enter confirms at once.
        foreach (var control in new[] { previous, next, confirm }) control.OnAdjust(settings.FirstSelectLanguage);
        // Despite its name, settings.ApplyButton holds the caption label inside the button, not
        // the button itself.
        settings.ApplyButton = Ui.Dynamic(confirm.Object, "Caption", Ui.Center, Vector2.Zero, new Vector2(380, 80), 44, TextAlign.Center, Palette.Text, bold: true);
        settings.ApplyButton.Text = "Apply";

        Ui.Text(root, "Hint", "Arrows, stick or mouse to choose  ·  Enter or A to confirm", "Стрелки, стик или мышь — выбор  ·  Enter или A — подтвердить",
            Ui.Bottom, new Vector2(0, 60), new Vector2(1400, 44), 26, TextAlign.Center, Palette.TextDim);
        // On closing, the selection moves to New game, so keyboard and gamepad players land on the
        // front page with a control selected.
        root.Add(new ScreenFocus { eventSystem = events, OpenControl = confirm.Object, CloseControl = newGame });
        root.SetActive(false);
        return root;
    }
}

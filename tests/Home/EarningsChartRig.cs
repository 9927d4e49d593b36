using Platform;

namespace ContainerFlip.Tests;

/// <summary>The earnings chart as the laptop home screen holds it: a picture, a caption, two axis labels, the best trip line and the empty notice.</summary>
public static class EarningsChartRig
{
    public static EarningsChart Place(Scene scene, SceneObject? parent = null)
    {
        var o = scene.Create("EarningsChart", parent);
        Label Line(string name) => scene.Create(name, o).Add<Label>();
        return o.Add(new EarningsChart
        {
            Picture = scene.Create("ChartPicture", o).Add<Image>(),
            Caption = Line("ChartCaption"),
            HighestText = Line("ChartHighest"),
            LowestText = Line("ChartLowest"),
            BestTripText = Line("ChartBestTrip"),
            EmptyText = Line("ChartEmpty"),
        });
    }
}

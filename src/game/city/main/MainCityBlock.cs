using Drummel;
using Ostrum;

namespace Valdris;

/// <summary>One square of a city's ground, with a coast wherever it has no neighbour.</summary>
public sealed class MainCityBlock : Component
{
    const int PatternSide = 8;
    const int UnlockSound = 1009;
    const float SpraySeconds = 5f;

    // Set by the template. Edge has a child for each side; Angle and ShuiHua, the foam, have one for each corner.
    public SceneObject Plane = null!;
    public SceneObject Edge = null!;
    public SceneObject Angle = null!;
    public SceneObject ShuiHua = null!;
    public SceneObject Spray = null!;
    public Material XuHuaMat = null!;

    /// <summary>The pieces of the ground's pattern of 8 by 8 cells, row by row, each row from +x to -x.</summary>
    public Model[] PlaneMeshs = [];

    public Cell Coord;
    public string Id = "";

    /// <summary>Shown see-through, as ground that is still locked.</summary>
    public bool Lock;

    readonly SceneWidgets ui = new();

    public void Style(BlockStyleData style)
    {
        Plane.Get<ModelRenderer>().Model = PlaneMeshs[
            PatternSide * InPattern(Coord.Y) + PatternSide - 1 - InPattern(Coord.X)
        ];
        bool isCoast = style.edge.Count > 0 || style.angle.Count > 0;
        ShowPieces(Edge, style.edge, isCoast);
        ShowPieces(Angle, style.angle, isCoast);
        if (ShuiHua.IsAlive())
            ShowPieces(ShuiHua, style.angle, isCoast);
    }

    /// <summary>Appears with a splash.</summary>
    public void DoQQQ()
    {
        GameEntry.Audio.PlaySound(UnlockSound);
        Object.Active = true;
        Transform.Child(0).StopTweens();
        Spray.Active = true;
        CallLater(nameof(HideSpray), SpraySeconds);
    }

    public void HideSpray() => Spray.Active = false;

    /// <summary>Turns into see-through ground with a hammer over it.</summary>
    public void XuHua()
    {
        foreach (var part in new[] { Plane, Edge, Angle })
            part.AllInChildren<ModelRenderer>(includeInactive: true).ForEach(piece => piece.Material = XuHuaMat);
        ShuiHua.Destroy();
        Lock = true;
        ShowHammer();
    }

    public void ShowHammer() =>
        ui.Show(
            Constants.SCENEUI_BUILD_HAMMER,
            Transform.At("BlockCollectUIRoot").Object,
            SceneWidgets.Describe(Object.Name, SceneWidgets.Quoted(Id))
        );

    protected override void OnEnable()
    {
        if (Lock)
            ShowHammer();
    }

    protected override void OnDisable() => ui.ReleaseAll();

    static int InPattern(int coordinate) => (coordinate % PatternSide + PatternSide) % PatternSide;

    static void ShowPieces(SceneObject group, List<int> shown, bool isCoast)
    {
        group.Active = isCoast;
        for (int i = 0; i < MainCity.Four.Length; i++)
            group.Transform.Child(i).Object.Active = shown.Contains(i);
    }
}

using assistMono;

namespace Valdris;

public sealed partial class MainCity
{
    const string NamePlate = "namePlateUI";
    const string ScoutCall = "showPvpScout";
    const int ScoutTarget = 2105;
    const float EqualAreaSlack = 0.001f;

    /// <summary>The camera height from which the buildings' scale is measured.</summary>
    public float ScaleBaseHeight = 100f;

    /// <summary>The rise of the camera over which that scale goes from 0 to <see cref="MaxScale"/>.</summary>
    public float ScaleMaxHeight = 300f;

    /// <summary>The camera height above which the main building's own land stands in for the blocks.</summary>
    public float TransformHeight = 250f;

    public float MinScale = 1f;
    public float MaxScale = 5f;

    readonly List<MainCityBuilding> sorted = [];
    float preheight = -1f;

    /// <summary>Fits the city's look to the camera's height. It costs nothing while that height stays the same.</summary>
    public void Concentrate()
    {
        float height = Camera.Main.Transform.Position.Y;
        if (height == preheight)
            return;
        preheight = height;

        float scale = Maths.Clamp((height - ScaleBaseHeight) / ScaleMaxHeight * MaxScale, MinScale, MaxScale);
        bool isEnlarged = scale > 1;
        ShowGround(height <= TransformHeight);
        sorted.Clear();
        sorted.AddRange(Buildings.Values);
        sorted.Sort(ByName);
        // Each building in turn answers for the raid offer, so a city without buildings leaves the offer as it was.
        foreach (var building in sorted)
        {
            ShowNamePlate(building, isEnlarged);
            if (isEnlarged)
                CSharpCallLua.Instance?.callRpc(ScoutCall, false);
            else
                CheckScout();
            Enlarge(building, scale);
        }

        if (isEnlarged)
            HideOverlapped();
    }

    protected override void OnUpdate()
    {
        if (IsInit && !Lock)
            Concentrate();
    }

    static int ByName(MainCityBuilding a, MainCityBuilding b) =>
        string.Compare(a.Object.Name, b.Object.Name, StringComparison.InvariantCulture);

    static void Enlarge(MainCityBuilding building, float scale)
    {
        bool isBuilt = building.Level() > 0;
        building.Object.Active = isBuilt || scale <= 1;
        if (isBuilt)
            building.ModelRoot.LocalScale = new Vector3(scale);
    }

    /// <summary>Offers a raid on the city in the middle of the screen, if it is another player's.</summary>
    static void CheckScout()
    {
        var ray = Camera.Main.RayThroughView(new Vector2(0.5f));
        if (Colliders.FirstAlong(ray, Layer.Selected, float.PositiveInfinity) is not { } hit)
        {
            CSharpCallLua.Instance?.callRpc(ScoutCall, false);
        }
        else if (
            hit.Collider.Transform.Parent?.Parent?.Object is { Tag: Tags.OtherIsland } target
            && target.FindInParents<OutsideIsland>()?.city is { } city
        )
        {
            CSharpCallLua.Instance?.callRpc(ScoutCall, true, ScoutTarget, city.Id);
        }
    }

    void ShowGround(bool isNear)
    {
        BlockRoot.Object.Active = isNear;
        MainBuilding?.SetBuildingState(isNear ? MainBuildingState.MainLand : MainBuildingState.World);
        foreach (var preview in XuHuaThings.Values)
            preview.Active = isNear;
    }

    /// <summary>From afar one plate shows: the front block's, unless the building reaches beyond it or it is hidden.</summary>
    void ShowNamePlate(MainCityBuilding building, bool isEnlarged)
    {
        if (
            building.ModelRoot.Find(NamePlate) is not { } plate
            || bottomBlock?.Transform.Find(NamePlate) is not { } onBlock
        )
            return;
        bool usesBlock = bottomBlock.Object.ActiveInHierarchy && !IsInFront(plate.Position, onBlock.Position);
        plate.Object.Active = isEnlarged && !usesBlock;
        onBlock.Object.Active = isEnlarged && usesBlock;
    }

    /// <summary>Of two enlarged buildings that run into each other, only the larger stays.</summary>
    void HideOverlapped()
    {
        for (int i = 0; i < sorted.Count; i++)
        {
            for (int j = i + 1; j < sorted.Count && sorted[i].Object.Active; j++)
            {
                if (sorted[j].Object.Active)
                    LoserOf(sorted[i], sorted[j])?.Object.Active = false;
            }
        }
    }

    /// <summary>Null when they do not meet. A tie goes to the first.</summary>
    MainCityBuilding? LoserOf(MainCityBuilding first, MainCityBuilding second)
    {
        if (first.GetOccupyBounds() is not { } a || second.GetOccupyBounds() is not { } b || !a.Overlaps(b))
            return null;
        float lead = a.Size.X * a.Size.Z - b.Size.X * b.Size.Z;
        return lead > -EqualAreaSlack || first == MainBuilding ? second : first;
    }
}

using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The display of a level: its label, the enemies left, and an arrow to each that is off the screen.</summary>
public sealed class LeisuerMainForm : UIForm
{
    const float ArrowRadius = 300;

    /// <summary>How much of an arrow shows while it lies over the player's own island, which it must not hide.</summary>
    const float OverIslandAlpha = 0.35f;
    const float FadePerSecond = 4;

    /// <summary>An arrow fades a little before it reaches the island, which moves on after the arrow is placed.</summary>
    const float NearIsland = 16;
    const float HalfBlock = IslandRecords.BlockSize / 2;

    static readonly (float X, float Z)[] BlockCorners =
    [
        (-HalfBlock, -HalfBlock),
        (-HalfBlock, HalfBlock),
        (HalfBlock, -HalfBlock),
        (HalfBlock, HalfBlock),
    ];

    readonly List<Arrow> enemyTips = [];
    Label txtLevel = null!;
    Label txtEnemy = null!;
    MainData mainData = null!;
    int? enemiesShown;

    /// <summary>The tip toward the nearest loose block, for the scripts to place.</summary>
    public Transform landTips { get; private set; } = null!;

    /// <summary>The guidance after a lost battle, for the scripts to show.</summary>
    public Transform guide { get; private set; } = null!;

    public override void Create()
    {
        mainData = GameEntry.DataStore.GetDataStore<MainData>();
        txtLevel = transform.Get<Label>("Map/txtLevel");
        txtEnemy = transform.Get<Label>("Map/txtEnemy");
        landTips = transform.At("landTips");
        guide = transform.At("Guide");
        enemyTips.Clear();
        enemyTips.Add(new Arrow(transform.At("enemyTips0")));
        enemiesShown = null;
    }

    public override void Open(object? userData) => MiniMapManager.Instance.Open();

    public override void Update()
    {
        base.Update();
        CheckEnemyTipsCount();
        txtLevel.Text = mainData.mapLevel;
        if (enemiesShown != mainData.mapEnemy)
            txtEnemy.Text = $"x{enemiesShown = mainData.mapEnemy}";
        for (var i = 0; i < enemyTips.Count; i++)
            Aim(enemyTips[i], i < mainData.enemyTips.Count ? mainData.enemyTips[i] : Vector3.Zero);
    }

    public override void Close(object? userData)
    {
        base.Close(userData);
        GameEntry.UI.CloseUIForm(UIName.UserInfoForm);
    }

    /// <summary>Makes arrows until there is one for each enemy to point at.</summary>
    public void CheckEnemyTipsCount()
    {
        while (enemyTips.Count < mainData.enemyTips.Count)
        {
            var copy = enemyTips[0].Root.Object.Clone(transform);
            copy.Name = $"enemyTips{enemyTips.Count}";
            copy.Transform.LocalPosition = copy.Transform.LocalEulerAngles = Vector3.Zero;
            enemyTips.Add(new Arrow(copy.Transform));
        }
    }

    public bool Inscreen(Vector2 pos) => pos.X > 0 && pos.X < Display.Width && pos.Y > 0 && pos.Y < Display.Height;

    /// <summary>Turns an object in the plane of the screen until the given axis of it points along a direction.</summary>
    public void TipsLookAt(Transform ctrlObj, Vector3 dir, Vector3 lookAxis) =>
        ctrlObj.EulerAngles = Turn(lookAxis.XY(), dir.XY());

    static Vector3 Turn(Vector2 from, Vector2 to) =>
        Vector3.UnitZ * float.RadiansToDegrees(MathF.Atan2(Vector2.Cross(from, to), Vector2.Dot(from, to)));

    void Aim(Arrow arrow, Vector3 enemy)
    {
        if (enemy == Vector3.Zero || GameLogic.Instance.IsPvP)
        {
            arrow.Root.Hide();
            return;
        }
        var onScreen = Camera.Main.ToScreen(enemy);
        var point = onScreen.Z < 0 ? -onScreen.XY() : onScreen.XY();
        arrow.Root.Show(!Inscreen(point));
        if (!arrow.Root.Object.Active)
            return;
        arrow.Point(point - GameConfig.screenCenter, mainData.GetEnemyTipsDistance(enemy));
        arrow.Fade(IsOverOwnIsland(arrow.Root) ? OverIslandAlpha : 1);
    }

    /// <summary>
    /// Whether an arrow lies over a block of the player's island. The arrows keep to their circle round the middle of
    /// the screen, and a grown island reaches past it.
    /// </summary>
    static bool IsOverOwnIsland(Transform arrow)
    {
        if (arrow.PartsOnScreen() is not { } parts || IslandLifeLogic.Instance?.m_MyIsland is not { } island)
            return false;
        var area = Area.Between(parts.Min - new Vector2(NearIsland), parts.Max + new Vector2(NearIsland));
        foreach (var block in island.m_Blocks)
        {
            if (ScreenAreaOf(block.Transform.Position).Overlaps(area))
                return true;
        }
        return false;
    }

    /// <summary>The upright bounds on the screen of the top of a block standing at a place.</summary>
    static Area ScreenAreaOf(Vector3 block)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (x, z) in BlockCorners)
        {
            var corner = Camera.Main.ToScreen(block + new Vector3(x, 0, z)).XY();
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        }
        return Area.Between(min, max);
    }

    /// <summary>An arrow head and a distance that circle the middle of the screen.</summary>
    sealed class Arrow(Transform root)
    {
        int? distanceShown;

        public Transform Root => root;

        /// <summary>Eases the arrow toward an opacity.</summary>
        public void Fade(float alpha)
        {
            var opacity = root.Object.GetOrAdd<Opacity>();
            float step = FadePerSecond * Time.Delta;
            opacity.Alpha = Maths.Clamp(alpha, opacity.Alpha - step, opacity.Alpha + step);
        }

        public void Point(Vector2 direction, int distance)
        {
            root.Child(0).LocalEulerAngles = Turn(Vector2.UnitY, direction);
            root.LocalPosition = new Vector3(direction.Normalized() * ArrowRadius, 0);
            if (distanceShown != distance)
                root.Child(1).Get<Label>().Text = $"{distanceShown = distance}m";
        }
    }
}

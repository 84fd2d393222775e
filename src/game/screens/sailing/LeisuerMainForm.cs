using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The display of a level: its label, the enemies left, and an arrow to each that is off the screen.</summary>
public sealed class LeisuerMainForm : UIForm
{
    const float ArrowRadius = 300;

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
        if (arrow.Root.Object.Active)
            arrow.Point(point - GameConfig.screenCenter, mainData.GetEnemyTipsDistance(enemy));
    }

    /// <summary>An arrow head and a distance that circle the middle of the screen.</summary>
    sealed class Arrow(Transform root)
    {
        int? distanceShown;

        public Transform Root => root;

        public void Point(Vector2 direction, int distance)
        {
            root.Child(0).LocalEulerAngles = Turn(Vector2.UnitY, direction);
            root.LocalPosition = new Vector3(direction.Normalized() * ArrowRadius, 0);
            if (distanceShown != distance)
                root.Child(1).Get<Label>().Text = $"{distanceShown = distance}m";
        }
    }
}

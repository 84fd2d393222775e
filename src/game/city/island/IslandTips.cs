using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace UI;

/// <summary>The name and flag of an island's owner, on the water before it.</summary>
public sealed class IslandTips : UIMapBase
{
    UiImage imgFlag = null!;
    Label txtName = null!;

    public static IslandTips Create(SceneObject owner) =>
        GameEntry.UIMap.OpenMapUI<IslandTips>(MapUIName.IslandTips, owner);

    /// <summary>What the player's own plate covers on the screen, its flag and its name, while it is shown.</summary>
    public static Area? OwnOnScreen()
    {
        if (IslandLifeLogic.Existing?.m_MyIsland?.ShownTips is not { } tips || !tips.Object.ActiveInHierarchy)
            return null;
        return tips.Transform.PartsOnScreen();
    }

    public override void Create()
    {
        base.Create();
        keepsClearOfHud = true;
        imgFlag = Transform.Get<UiImage>(nameof(imgFlag));
        txtName = Transform.Get<Label>(nameof(txtName));
    }

    /// <summary>An island of a level's events is given a foreign owner, whose name goes into the record.</summary>
    public void InitIslandTips(Island data)
    {
        var info = data.UserData?.Info ?? new UserInfo();
        var country = Rows.Find<Countries>(row => $"{row.Id}" == info.Country);
        if (data.EventId != 0 && Rows.All<Countries>().Where(row => row != country).ToList() is [_, ..] foreign)
        {
            country = MathExt.Choose(foreign);
            if (country.HumanNames is [_, ..] names)
                info.Name = MathExt.Choose(names);
        }

        txtName.Text = info.Name;
        imgFlag.Object.Active = country is not null;
        if (country is not null)
            imgFlag.Sprite = GameEntry.Res.LoadIconSprite(country.IconRound);
    }

    public void SetTargetDot(Vector3 targetDot) => this.targetDot = targetDot;
}

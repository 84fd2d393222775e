/*
 * Toggles two testing aids, game speed and joystick mode, from buttons wired once in Create.
 * ShowView redraws the mode label each time, so a change made while the panel was closed still
 * shows.
 */
using Config;
using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The testers' panel inside the user bars: triple speed, and the joystick's other mode.</summary>
public sealed class GMLogic : UIFormLogic
{
    const float FastSpeed = 3;

    Transform btnOperationType = null!;

    public override void Create()
    {
        btnOperationType = transform.At("btnOperationType");
        btnOperationType.OnClick(SwitchOperationType);
        // Any scale up to 1, including 0, becomes 3, and anything faster returns to 1.
        transform.At("btn3Speed").OnClick(() => Time.Scale = Time.Scale <= 1 ? FastSpeed : 1);
        transform.At("btnGmClose").OnClick(CloseView);
    }

    public override void ShowView()
    {
        base.ShowView();
        DrawOperationType();
    }

    void SwitchOperationType()
    {
        GameConfig.SetGameOperation(GameConfig.GameOperation == GameOperation.TYPE_B ? "0" : "1");
        DrawOperationType();
    }

    void DrawOperationType() =>
        btnOperationType.Object.FindInChildren<Label>(includeInactive: true)!.Text =
            $"操作类型：{GameConfig.GameOperation}";
}

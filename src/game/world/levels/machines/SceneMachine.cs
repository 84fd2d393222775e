using Valdris.LevelEditor;

namespace Valdris;

/// <summary>Holds a hazard that stands on the sea by itself, and runs it whenever the player sails.</summary>
public sealed class SceneMachine : IslandMachine
{
    protected override bool IsArmed => true;

    /// <summary>A door has no machine: the holder stays empty.</summary>
    public void Init(MachineData data)
    {
        var controller = GameLogic.Instance;
        var template = data.MachineType switch
        {
            MachineType.JiGuangTa => controller.m_JiGuangPao,
            MachineType.GuiDaoZhuanLun => controller.m_GuiDaoZhuanLun,
            MachineType.LongJuanFeng => controller.m_LongJuanFeng,
            MachineType.Wall => controller.m_Wall,
            MachineType.Camera => controller.m_LevelCamera,
            _ => null,
        };
        Mount<LevelMachine>(template, machine => machine.Init(data));
    }

    public MachineWeapon? GetWeapon() => m_Weapon;
}

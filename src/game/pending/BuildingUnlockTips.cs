/*
 * Gives the unlock-tips view its own type, with all behaviour inherited from UIMapBase.
 */
namespace UI;

public class BuildingUnlockTips : Ostrum.UIMapBase;

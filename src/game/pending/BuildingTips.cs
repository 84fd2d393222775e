/*
 * Gives the building-tips view a type of its own, adding nothing to UIMapBase.
 */
namespace UI;

public class BuildingTips : Ostrum.UIMapBase;

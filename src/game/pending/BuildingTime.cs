/*
 * Gives the building-time view a type of its own, adding nothing to UIMapBase.
 */
namespace UI;

public class BuildingTime : Ostrum.UIMapBase;

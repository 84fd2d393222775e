/*
 * Gives the selected-building view its own inheritable type, with all behaviour from UIMapBase.
 */
namespace UI;

public class BuildingSelected : Ostrum.UIMapBase;

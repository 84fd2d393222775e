/*
 * Gives the selected-group view its own inheritable type, adding nothing to UIMapBase.
 */
namespace UI;

public class GroupSelected : Ostrum.UIMapBase;

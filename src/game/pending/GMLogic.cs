/*
 * Gives one form its own sealed type, with all behaviour inherited from UIFormLogic.
 */
namespace UI;

public sealed class GMLogic : Ostrum.UIFormLogic;

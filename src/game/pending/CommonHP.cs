namespace UI;

public class CommonHP : Ostrum.UIMapBase;

namespace UI;

public class IslandTips : Ostrum.UIMapBase;

namespace UI;

public class GuidePeopleTips : Ostrum.UIMapBase;

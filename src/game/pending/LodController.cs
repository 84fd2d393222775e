namespace Valdris;

public sealed class LodController : Component;

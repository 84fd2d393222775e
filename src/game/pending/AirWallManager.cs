namespace Valdris;

public sealed class AirWallManager : SceneSingleton<AirWallManager>;

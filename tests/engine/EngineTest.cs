using System.Reflection;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Valdris.Engine.Tests;

/// <summary>Gives each test a fresh engine with its own content and data folders. A logged error fails the test.</summary>
public abstract class EngineTest : IDisposable
{
    readonly DirectoryInfo sandbox = Directory.CreateTempSubdirectory("valdris-test-");
    readonly List<string> errors = [];
    readonly bool withPack;

    /// <param name="withPack">Lays the test's own assets over the real starter pack.</param>
    protected EngineTest(bool withPack = false)
    {
        this.withPack = withPack;
        Restart();
    }

    /// <summary>What <see cref="App.Setting"/> answers.</summary>
    protected Dictionary<string, string> Settings { get; } = [];

    protected string ContentFolder => Path.Combine(sandbox.FullName, "content");

    public virtual void Dispose()
    {
        Runtime.Current.Dispose();
        sandbox.Delete(recursive: true);
        GC.SuppressFinalize(this);
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }

    /// <summary>Ends the engine and starts another on the same folders.</summary>
    protected void Restart(int seed = 1, TimeProvider? clock = null)
    {
        var own = GetType().Assembly;
        var project = own.GetReferencedAssemblies().Where(name => name.Name is "Valdris.Game").Select(Assembly.Load);
        Runtime.Start(
            new RuntimeOptions
            {
                ContentFolders = withPack ? [ContentFolder, InstalledContent.Find()!] : [ContentFolder],
                DataFolder = sandbox.CreateSubdirectory("data").FullName,
                Assemblies = [own, .. project],
                Seed = seed,
                Clock = clock,
                Settings = Settings,
            }
        );
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
                errors.Add(message);
        };
    }

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Current.Step();
    }

    /// <summary>Runs the frames of that much real time.</summary>
    protected static void StepSeconds(float seconds) => Step(Maths.RoundToInt(seconds * Runtime.FramesPerSecond));

    protected static void StepUntil(Func<bool> condition, float withinSeconds = 10f)
    {
        for (float end = Time.Real + withinSeconds; !condition(); Step())
            Assert.True(Time.Real < end, $"Still waiting after {withinSeconds} s.");
    }

    /// <summary>For work on other threads: steps frames without letting time pass.</summary>
    protected static void PumpUntil(Func<bool> condition)
    {
        bool met = SpinWait.SpinUntil(
            () =>
            {
                Runtime.Current.Step(0f);
                return condition();
            },
            TimeSpan.FromSeconds(30)
        );
        Assert.True(met, "The background work never finished.");
    }

    /// <param name="path">An asset path with its ending; a short one lies in the resource folder.</param>
    protected void WriteAsset(string path, string text)
    {
        var file = new FileInfo(Path.Combine(ContentFolder, AssetPackage.FullPath(path, "")));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    /// <summary>Instantiates a template given as JSON.</summary>
    protected SceneObject Make(string json, Transform? parent = null)
    {
        string path = $"inline/{Guid.NewGuid():N}/Inline.prefab";
        WriteAsset(path, json);
        return AssetPackage.Load<Template>(path).Instantiate(parent);
    }

    /// <summary>Hands over the errors logged so far, which then no longer fail the test.</summary>
    protected List<string> TakeErrors()
    {
        List<string> taken = [.. errors];
        errors.Clear();
        return taken;
    }
}

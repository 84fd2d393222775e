/*
 * Calls the cloud screen through the component that scripts use, then checks which sound plays and
 * when the callback comes. Assets and tables are written before the framework starts, and the
 * gateway object stays inactive because only its method is needed.
 */
using assistMono;
using Ostrum;
using Valdris.Tests.Framework;

namespace Valdris.Tests.Scripting;

public sealed class CloudTests : FrameworkTest
{
    [Fact]
    public void A_closing_cloud_sounds_and_calls_back_after_its_exact_time()
    {
        var wind = AssetUtility.GetResourcesAudio("wind");
        WriteAsset(wind, "");
        // 8000 zero samples at 8000 a second make one second of silence, enough for a clip to
        // exist.
        WavFile.Write(Path.Combine(ContentFolder, wind), new float[8000], 8000);
        WriteTable("Audios", """[{ "Id": 24, "Name": "wind" }]""");
        StartFramework();
        var covered = false;

        new SceneObject("Gateway") { Active = false }
            .Add<CSharpCallLua>()
            .showCloudUI(isShow: true, isOpen: false, 1.5f, () => covered = true);

        Assert.Contains(Scenes.FindAll<SoundSource>(), sound => sound.Clip == GameEntry.Audio.getAudioClip(24));
        // The checks at 1.4 and 1.6 seconds enclose the requested 1.5, so an early or a late
        // callback fails.
        StepSeconds(1.4f);
        Assert.False(covered);
        StepSeconds(0.2f);
        Assert.True(covered);
    }

    [Theory]
    [InlineData(true, "clouds-open")]
    [InlineData(false, "clouds-close")]
    public void The_cloud_sounds_as_it_opens_or_closes(bool isOpen, string sound)
    {
        StartFramework();

        new SceneObject("Gateway") { Active = false }
            .Add<CSharpCallLua>()
            .showCloudUI(isShow: true, isOpen, 1);

        Assert.Equal(
            [sound],
            Scenes
                .FindAll<SoundSource>()
                .Where(source => source.Clip is not null)
                .Select(source => Path.GetFileNameWithoutExtension(source.Clip!.Name))
        );
    }
}

namespace Valdris.Engine.Services;

/// <summary>The device's default microphone. It records one channel.</summary>
public interface IMicrophone
{
    /// <summary>Starts to record until the clip is full; false when there is nothing to record with.</summary>
    bool Start(float[] clip, int sampleRate);

    /// <summary>Stops, and tells how many samples of the clip were recorded. A full clip may be reported as 0.</summary>
    int Stop();
}

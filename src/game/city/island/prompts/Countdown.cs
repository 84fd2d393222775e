using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>A label and a bar that count a wait down, redrawn once for each second of the server's clock.</summary>
/// <param name="fills">Whether the bar fills or empties as the wait runs out.</param>
sealed class Countdown(Label txtTime, UiSlider sliderTime, bool fills)
{
    long completionTime;
    float costTime;
    long intervalTime;

    /// <param name="seconds">The length of the whole wait.</param>
    public void Start(long endsAt, float seconds)
    {
        (completionTime, costTime) = (endsAt, seconds);
        SetTimeSlider();
    }

    public void Update()
    {
        if (TimeUtility.ServerNowSeconds() > intervalTime)
            SetTimeSlider();
    }

    void SetTimeSlider()
    {
        intervalTime = TimeUtility.ServerNowSeconds();
        var left = BuildingUtility.SecondsUntil(completionTime);
        var share = left == 0 ? 0 : Math.Min(left / costTime, 1);
        txtTime.Text = TimeUtility.GetTimeDes(left) ?? "";
        sliderTime.Value = fills ? 1 - share : share;
    }
}

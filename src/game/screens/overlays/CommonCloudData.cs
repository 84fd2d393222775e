using Ostrum;

namespace UI;

/// <summary>One order for the cloud overlay. Pooled: the overlay gives it back once carried out.</summary>
public sealed class CommonCloudData : IReference
{
    public const int Uncover = 0;
    public const int Cover = 1;

    /// <summary>The clouds part again as soon as they have closed.</summary>
    public bool autoOff;

    /// <summary><see cref="Uncover"/>; anything else covers.</summary>
    public int viewtype;
    public Action? callBack;

    /// <summary>Covers the screen and uncovers it again.</summary>
    public static CommonCloudData Create()
    {
        var data = Create(Cover, callBack: null);
        data.autoOff = true;
        return data;
    }

    public static CommonCloudData Create(int viewtype, Action? callBack)
    {
        var data = ReferencePool.Acquire<CommonCloudData>();
        (data.viewtype, data.callBack) = (viewtype, callBack);
        return data;
    }

    public void Clear() => (autoOff, viewtype, callBack) = (false, Uncover, null);
}

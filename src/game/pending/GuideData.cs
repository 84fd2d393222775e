/*
 * Groups several talking entries; a default GuideData has a null array, not an empty one.
 */
namespace UI;

public struct GuideData
{
    public GuideTalkingData[] datas;
}

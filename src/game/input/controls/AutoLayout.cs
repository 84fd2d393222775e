using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>Makes a row as wide as its active children together, whenever their number changes.</summary>
public sealed class AutoLayout : Component
{
    UiRect m_Rect = null!; // taken at creation
    int childCount = -1;

    protected override void OnCreate() => m_Rect = Object.Rect();

    protected override void OnLateUpdate()
    {
        if (Transform.Children.Count == childCount)
            return;
        childCount = Transform.Children.Count;
        m_Rect.Width = Transform
            .Children.Where(child => child.Object.ActiveInHierarchy)
            .Sum(child => child.Rect().Width);
    }
}

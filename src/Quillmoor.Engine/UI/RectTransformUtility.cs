using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Screen points against UI rectangles. UI world space is screen pixels, so no camera is needed for canvases.</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point in a rectangle's own space (pivot origin, y up); false when the rectangle is degenerate.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera2D cam, out Vector2 localPoint)
    {
        localPoint = default;
        if (rect == null || !Matrix3x2.Invert(rect.LocalToWorld, out var inv)) return false;
        localPoint = Vector2.Transform(screenPoint, inv);
        return true;
    }

    /// <summary>True when a screen point lies inside a rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera2D cam = null) =>
        rect != null && RectTransform.Contains(rect.rect, rect.LocalToWorld, screenPoint);

    /// <summary>
    /// The screen point of a world point: UI world points are already screen points (no camera); world
    /// points of the scene go through the camera.
    /// </summary>
    public static Vector2 WorldToScreenPoint(Camera2D cam, Vector3 worldPoint)
    {
        if (cam == null) return new Vector2(worldPoint.X, worldPoint.Y);
        return WorldPicker.TryWorldToScreen(new Vector2(worldPoint.X, worldPoint.Y), out var s) ? s : default;
    }
}

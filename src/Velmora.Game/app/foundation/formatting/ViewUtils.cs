namespace CodeBase.ApplicationLibrary;

public static class ViewUtils
{
    // World units of the reference 9:16 screen.
    public const float BaseScreenHeight = 12.8f;
    public const float BaseScreenHalfHeight = 6.4f;
    public const float BaseScreenWidth = 9.6f;

    private const float ReferenceAspect = 1.7777778f;

    /// <summary>
    /// Half the visible height of a camera that keeps the reference width on screen: taller than 16:9 grows.
    /// </summary>
    public static float ScreenHalfHeightFor(float screenWidth, float screenHeight) =>
        MathF.Max(screenHeight / screenWidth / ReferenceAspect, 1f) * BaseScreenHalfHeight;
}

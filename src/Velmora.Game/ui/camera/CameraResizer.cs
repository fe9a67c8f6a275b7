/*
 * Fits an orthographic camera to tall screens when it awakes, or whenever SetupCamera is called
 * again. Screens at or below the ratio limit keep their camera size and raise no event. Setting
 * BaseWidth alone changes nothing until SetupCamera runs.
 */
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;
using EngineCamera = Velmora.Engine.Scenes.Camera;

namespace CodeBase.Infrastructure;

/// <summary>On tall screens, widens the camera so the map keeps <see cref="_baseWidth"/> units across.</summary>
public sealed class CameraResizer : Component
{
    private const float TallScreenRatio = 1.4f;
    private const float MinimumSize = 6f;

    private float _baseWidth = 11f;

    /// <summary>World units the map keeps across the screen.</summary>
    public float BaseWidth
    {
        get => _baseWidth;
        set => _baseWidth = value;
    }

    public event Action? OnCameraResized;

    public override void Awake() => SetupCamera();

    public void SetupCamera()
    {
        var screen = Engine.Screen;
        // The cast avoids integer division, which would turn 1920 / 1080 into 1.
        if ((float)screen.Height / screen.Width <= TallScreenRatio)
            return;
        var size = SizeFor(_baseWidth, screen.Width, screen.Height);
        var camera = GameObject.GetComponent<EngineCamera>()
            ?? throw new InvalidOperationException($"'{GameObject.Name}' has no camera");
        Engine.Tweens.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, size, 0f)
            .SetTarget(camera)
            .OnComplete(() => OnCameraResized?.Invoke());
    }

    public static float SizeFor(float baseWidth, float screenWidth, float screenHeight)
    {
        // Orthographic size is half the visible height, so half the width is scaled by the aspect:
        // 11 units on 1080 by 1920 give 5.5 * 1.78, about 9.8.
        var size = baseWidth * 0.5f / screenWidth * screenHeight;
        return size < MinimumSize ? baseWidth : size;
    }
}

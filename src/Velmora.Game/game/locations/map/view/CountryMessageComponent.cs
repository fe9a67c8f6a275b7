using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// The speech cloud over a location (the tutorial's remarks): after a delay it fades in over 1.5 s, stays
/// 5 s, fades out over 1.5 s and is gone 0.1 s later. A new message replaces the one showing.
/// </summary>
public sealed class CountryMessageComponent : Component
{
    public const float FadeDuration = 1.5f;
    public const float ShowDuration = 5f;
    public const float DestroyDelay = 0.1f;

    private float _elapsed = -1;
    private float _delay;

    public TextRenderer? Text { get; set; }

    public CanvasGroup? Cloud { get; set; }

    public string Message { get; private set; } = "";

    public void Show(string message, float delay)
    {
        Message = message;
        _delay = delay;
        _elapsed = 0;
        GameObject.SetActive(true);
        SetAlpha(0);
    }

    public override void Update(float dt)
    {
        if (_elapsed < 0)
        {
            return;
        }

        _elapsed += dt;
        var t = _elapsed - _delay;
        if (t < 0)
        {
            return;
        }

        if (Text is not null)
        {
            Text.Text = Message;
        }

        var fadeOutStart = FadeDuration + ShowDuration;
        SetAlpha(t < FadeDuration ? t / FadeDuration
            : t < fadeOutStart ? 1f
            : Math.Max(0f, 1f - (t - fadeOutStart) / FadeDuration));
        if (t >= fadeOutStart + FadeDuration + DestroyDelay)
        {
            _elapsed = -1;
            GameObject.SetActive(false);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (Cloud is not null)
        {
            Cloud.Alpha = alpha;
        }
    }
}

using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// Holds the leader of a location. Activating shows the leader and fades it in over a second; deactivating
/// makes it transparent at once. The leader's own behaviour belongs to the leader figure.
/// </summary>
public sealed class CountryPack : Component
{
    public const float FadeInDuration = 1f;

    private float _fadeElapsed = -1;

    /// <summary>The leader figure; faded through its canvas group.</summary>
    public GameObject? Character { get; set; }

    /// <summary>Raised with the volcano-unlock flag when the leader is switched on.</summary>
    public event Action<bool>? Activated;

    public event Action? Deactivated;

    public bool IsActive { get; private set; }

    public void Activate(bool volcanoUnlock)
    {
        if (Character is null)
        {
            return;
        }

        GameObject.SetActive(true);
        Character.SetActive(true);
        IsActive = true;
        SetAlpha(0);
        _fadeElapsed = 0;
        Activated?.Invoke(volcanoUnlock);
    }

    public void Deactivate()
    {
        if (Character is null)
        {
            return;
        }

        SetAlpha(0);
        _fadeElapsed = -1;
        IsActive = false;
        Deactivated?.Invoke();
    }

    public override void Update(float dt)
    {
        if (_fadeElapsed < 0)
        {
            return;
        }

        _fadeElapsed += dt;
        SetAlpha(Math.Min(1f, _fadeElapsed / FadeInDuration));
        if (_fadeElapsed >= FadeInDuration)
        {
            _fadeElapsed = -1;
        }
    }

    private void SetAlpha(float alpha)
    {
        var fade = Character!.GetComponent<CanvasGroup>() ?? Character.AddComponent<CanvasGroup>();
        fade.Alpha = alpha;
    }
}

using CodeBase.Infrastructure.Leaders;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// Holds the leader of a location. Activating shows the leader and fades it in over a second; deactivating
/// makes it transparent at once. Switching it on and off starts and stops the leader's own behaviour.
/// </summary>
public sealed class CountryPack : Component
{
    public const float FadeInDuration = 1f;

    private float _fadeElapsed = -1;

    /// <summary>The leader figure; faded through its canvas group.</summary>
    public GameObject? Character { get; set; }

    /// <summary>The leader's behaviour on the map.</summary>
    public ICharacter? Figure { get; set; }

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
        if (volcanoUnlock)
        {
            Figure?.UnlockAfterVolcano();
        }
        else
        {
            Figure?.SetupCharacterBehaviour();
        }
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
        Figure?.DisableCharacterBehaviour();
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

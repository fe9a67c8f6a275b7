/*
 * Fades a quarrel cloud and the opponent's portrait in and out on two independent timers. Show,
 * Hide and HideAtOnce only start fades; Update advances them and, once the cloud has faded to
 * zero, deactivates the object. The sparks run separately, through PlayParticles.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The cloud over a quarrelling leader, holding the portrait of the one it quarrels with. It fades in, throws
/// its sparks, and fades out, the portrait a little before the cloud.
/// </summary>
public sealed class AngryCloud : Component
{
    public const float ShowSeconds = 1f;
    public const float IconHideSeconds = 0.98f;
    public const float CloudHideSeconds = 0.99f;
    public const float QuickHideSeconds = 0.02f;

    private Fade _cloudFade, _iconFade;

    public CanvasGroup angryCloud { get => Wiring.Require(field, this, nameof(angryCloud)); set; }

    public CanvasGroup angryCloudInnerIcon { get => Wiring.Require(field, this, nameof(angryCloudInnerIcon)); set; }

    /// <summary>Draws the opponent's portrait inside the cloud.</summary>
    public Bucket.CulledShapeRenderer InnerIconRenderer { get => Wiring.Require(field, this, nameof(InnerIconRenderer)); set; }

    public IReadOnlyList<ParticleBurst> angryParticles { get; set; } = [];

    public void Show(CharacterType opponent)
    {
        InnerIconRenderer.Drawing = CharactersDictionary.GetCharacterIcon(opponent);
        GameObject.SetActive(true);
        // The assignment zeroes the alpha and also passes that zero on as the fade's start, so a
        // second Show restarts from invisible.
        _cloudFade = new Fade(angryCloud.Alpha = 0f, 1f, ShowSeconds);
        _iconFade = new Fade(angryCloudInnerIcon.Alpha = 0f, 1f, ShowSeconds);
    }

    public void PlayParticles()
    {
        foreach (var particles in angryParticles)
            particles.Play();
    }

    public void Hide()
    {
        // Starting from the current alpha avoids a jump when hiding interrupts the fade-in.
        _iconFade = new Fade(angryCloudInnerIcon.Alpha, 0f, IconHideSeconds);
        _cloudFade = new Fade(angryCloud.Alpha, 0f, CloudHideSeconds);
    }

    /// <summary>The portrait goes at once and the cloud in a blink.</summary>
    public void HideAtOnce()
    {
        angryCloudInnerIcon.Alpha = 0f;
        // A default Fade is not running, so Update can't write an older fade's alpha over the zero
        // just set.
        _iconFade = default;
        _cloudFade = new Fade(angryCloud.Alpha, 0f, QuickHideSeconds);
    }

    public override void Update(float dt)
    {
        if (_iconFade.Running)
            angryCloudInnerIcon.Alpha = _iconFade.Advance(dt);
        if (!_cloudFade.Running)
            return;
        angryCloud.Alpha = _cloudFade.Advance(dt);
        // Advance may just have ended the fade; the target tells a finished hide from a finished
        // show, which must stay active.
        if (!_cloudFade.Running && _cloudFade.To <= 0f)
            GameObject.SetActive(false);
    }

    private struct Fade(float from, float to, float seconds)
    {
        private float _elapsed;

        public readonly float To => to;

        public bool Running { get; private set; } = seconds > 0f;

        /// <summary>
        /// Going from 0.5 to 0 over 0.99 seconds gives 0.25 after 0.495; at or past the end it
        /// returns the exact target.
        /// </summary>
        public float Advance(float dt)
        {
            _elapsed += dt;
            Running = _elapsed < seconds;
            return Running ? from + (to - from) * (_elapsed / seconds) : to;
        }
    }
}

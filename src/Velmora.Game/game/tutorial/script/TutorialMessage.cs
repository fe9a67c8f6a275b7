using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Boot;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Localization;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// The note under the top bar, between the x2 and quick-upgrade buttons, that tells a new player what the current
/// step asks, in the player's language, on up to two lines; it fades out when the tutorial is over. Texts are
/// "Tutorial_" + the step's name, a line break between the two lines.
/// </summary>
public sealed class TutorialMessage : Component
{
    public const string ObjectName = "TutorialMessage";
    public const string TextName = "Text";
    public const string SecondLineName = "Text2";
    public const string KeyPrefix = "Tutorial_";
    public const float FadeSeconds = 0.4f;

    public static readonly Vector2 Size = new(300f, 74f);

    private const float Gap = 14f;

    // Midway between the x2 button's right edge and the quick-upgrade button's left edge.
    private const float CentreX = -17f;
    private const float LineHeight = 21f;
    private const float LineStep = 24f;

    private TUTOR_NAME_ID? _lookedUp;

    public Func<Tutor?> CurrentStep { get => ApplicationLibrary.Wiring.Require(field, this, nameof(CurrentStep)); set; }

    public CanvasGroup Group { get => ApplicationLibrary.Wiring.Require(field, this, nameof(Group)); set; }

    public LocalizedText Text { get => ApplicationLibrary.Wiring.Require(field, this, nameof(Text)); set; }

    public LocalizedText SecondLine { get => ApplicationLibrary.Wiring.Require(field, this, nameof(SecondLine)); set; }

    /// <summary>The step whose text is up, or null while none is.</summary>
    public TUTOR_NAME_ID? StepName { get; private set; }

    public bool Shown => StepName is not null;

    public static TutorialMessage Build(GameObject canvas, Func<Tutor?> currentStep)
    {
        var go = canvas.AddChild(ObjectName);
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        go.AddComponent<ShapeRenderer>().Drawing = Draw;
        var first = Text(go, TextName, new Vector2(0, LineStep / 2f), LineHeight, Palette.TextDark)
            .GameObject.AddComponent<LocalizedText>();
        var second = Text(go, SecondLineName, new Vector2(0, -LineStep / 2f), LineHeight, Palette.TextDark)
            .GameObject.AddComponent<LocalizedText>();
        return go.AddComponent<TutorialMessage>(m =>
        {
            m.CurrentStep = currentStep;
            m.Group = group;
            m.Text = first;
            m.SecondLine = second;
        });
    }

    /// <summary>The step's text, its amounts written as the money counter writes them.</summary>
    public static string TextOf(LocalizationTable table, TUTOR_NAME_ID step) =>
        string.Format(System.Globalization.CultureInfo.CurrentCulture, table.Get(KeyPrefix + step),
            TextUtils.FormatShort(MainBranchContainer.ThirdLocationSavings));

    private static string LineOf(LocalizationTable table, TUTOR_NAME_ID step, int line) =>
        TextOf(table, step).Split('\n') is var lines && line < lines.Length ? lines[line] : "";

    public override void LateUpdate(float dt)
    {
        Place();
        var step = CurrentStep()?.TutorNumber;
        // The key is looked up only when the step changes: building it every frame would allocate for the
        // rest of the game, long after the tutorial is over.
        if (step == _lookedUp)
            return;
        _lookedUp = step;
        var wanted = step is { } name && Engine.Localization.Has(KeyPrefix + name) ? step : null;
        if (wanted == StepName)
            return;
        StepName = wanted;
        Group.DoKill();
        if (wanted is not { } shown)
        {
            Group.DoFade(0f, FadeSeconds);
            return;
        }
        Text.Compose = table => LineOf(table, shown, 0);
        SecondLine.Compose = table => LineOf(table, shown, 1);
        Text.Refresh();
        SecondLine.Refresh();
        Group.DoFade(1f, FadeSeconds);
    }

    // Under the top bar, whatever the screen's height; a text of one line in the middle of the strip.
    private void Place()
    {
        if (GameObject.GetComponentInParent<Canvas>() is { } canvas)
            Transform.LocalPosition = new Vector2(CentreX,
                canvas.HalfSize.Y - MainLocationScene.TopBarHeight - Gap - Size.Y / 2f);
        var oneLine = SecondLine.GetComponent<TextRenderer>() is not { Text.Length: > 0 };
        Text.Transform.LocalPosition = new Vector2(0, oneLine ? 0f : LineStep / 2f);
    }

    // A paper strip with a soft shadow, like the task board's note.
    private static void Draw(Painter p)
    {
        p.RoundedRect(new Vector2(0, -3f), Size, Size.Y / 2f, Rgba.Black.WithAlpha(0.18f));
        p.RoundedRect(Vector2.Zero, Size, Size.Y / 2f, Palette.Wood);
        p.RoundedRect(new Vector2(0, 1f), Size - new Vector2(10f), Size.Y / 2f - 5f, Palette.Paper);
    }
}

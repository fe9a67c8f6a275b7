using System.Numerics;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// One spot of the meeting. It holds at most one figure: shown, it waits its hide delay for a tap; tapped or not,
/// it then ducks the figure away and, after the same delay, asks for the next figure. A tap once the figure
/// started hiding counts for nothing.
/// </summary>
public sealed class MinigameFieldView : Component
{
    public const string ItemName = "MinigameItem";
    public const float FigureScale = 190f;

    // The figure stands on the rostrum, its feet at the rostrum's top.
    private static readonly Vector2 FigureOffset = new(0, 0.12f);

    /// <summary>Free for a figure (true at first and whenever the last figure has gone).</summary>
    public bool isAvailable { get; private set; } = true;

    public bool IsHiding { get; private set; }

    public bool ClickAllowed { get; private set; }

    public MeetingItemType ItemType { get; private set; }

    public float HideDelay { get; private set; } = 1f;

    public MinigameItem? CurrentItem { get; private set; }

    /// <summary>The game's answer to a tap: the figure's type and where the spot is.</summary>
    public Action<MeetingItemType, Vector2>? OnClick { get; set; }

    /// <summary>Asked for the next figure, a hide delay after this one started hiding.</summary>
    public Action? OnHide { get; set; }

    /// <summary>The spot's appear and right-choice effects.</summary>
    public ParticleBurst? AppearEffect { get; set; }

    public ParticleBurst? RightChoiceEffect { get; set; }

    public void ShowItem(MeetingItemType type, CharacterType leader, float hideDelay)
    {
        isAvailable = false;
        IsHiding = false;
        ClickAllowed = true;
        ItemType = type;
        HideDelay = hideDelay;
        var figure = GameObject.AddChild(ItemName);
        figure.Transform.LocalPosition = FigureOffset * FigureScale;
        var detector = figure.AddComponent<MinigameItemTouchDetector>(d =>
        {
            d.Size = new Vector2(0.62f, 0.95f);
            d.Offset = new Vector2(0, 0.02f);
        });
        CurrentItem = figure.AddComponent<MinigameItem>(item =>
        {
            item.CharacterType = type == MeetingItemType.LEADER ? leader : CharacterType.NONE;
            item.TouchDetector = detector;
            item.BaseScale = FigureScale;
        });
        detector.Clicked += Click;
        CurrentItem.Appear();
        AppearEffect?.Play();
        Engine.Tweens.DelayedCall(hideDelay, Hide).SetTarget(this);
    }

    private void Click()
    {
        if (!ClickAllowed || IsHiding)
            return;
        ClickAllowed = false;
        RightChoiceEffect?.Play();
        OnClick?.Invoke(ItemType, Transform.Position);
        Hide();
    }

    private void Hide()
    {
        if (IsHiding || CurrentItem is not { } item)
            return;
        IsHiding = true;
        ClickAllowed = false;
        Engine.Tweens.Kill(this);
        Engine.Tweens.DelayedCall(HideDelay, () => OnHide?.Invoke()).SetTarget(this);
        item.Disappear(() =>
        {
            item.GameObject.Destroy();
            CurrentItem = null;
            IsHiding = false;
            isAvailable = true;
        });
    }

    public override void OnDestroy() => Engine.Tweens.Kill(this);
}

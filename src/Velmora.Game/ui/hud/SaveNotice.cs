/*
 * Shows one banner for two states of the save, which Update reads from the data service every
 * frame. A save that cannot be written comes first, then the note about a damaged save until its
 * time is used up, and otherwise the banner is hidden. Build creates a holder carrying SaveNotice
 * and SaveNoticeLayout, with the visible banner as its child. Show changes the banner only when
 * the notice differs from the one on screen.
 */
using System.Globalization;
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Boot;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Localization;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Hud;

/// <summary>
/// What the player must know about the save, in a banner over the map: a standing warning while progress cannot
/// reach the disk, and for a while after the start, what was done about a save found damaged.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Name = "SaveNotice";
    public const string CannotSaveTitle = "Save_notice_cannot_save";
    public const string CannotSaveDetail = "Save_notice_cannot_save_detail";
    public const string DamagedTitle = "Save_notice_damaged";
    public const string RestoredDetail = "Save_notice_restored_detail";
    public const string FreshDetail = "Save_notice_fresh_detail";

    /// <summary>Seconds of play the note about a damaged save stays up.</summary>
    public const float RecoveryNoticeSeconds = 20f;

    public static readonly Vector2 Size = new(680f, 92f);

    /// <summary>
    /// Counts only the time the recovery note is really up: if saving fails after 8 seconds of it,
    /// the other 12 are shown once saving works again.
    /// </summary>
    private float _recoveryShown;
    private Rgba _shownColor;

    public IDataService Data { get => Wiring.Require(field, this, nameof(Data)); set; }

    public GameObject Banner { get => Wiring.Require(field, this, nameof(Banner)); set; }

    public BoxRenderer Background { get => Wiring.Require(field, this, nameof(Background)); set; }

    public LocalizedText Title { get => Wiring.Require(field, this, nameof(Title)); set; }

    public LocalizedText Detail { get => Wiring.Require(field, this, nameof(Detail)); set; }

    /// <summary>Builds the banner, hidden, under the top bar of <paramref name="canvas"/>.</summary>
    public static SaveNotice Build(GameObject canvas, IDataService data)
    {
        // The components sit on the holder and only its child is switched off, so hiding the
        // banner does not stop the code that shows and places it.
        var holder = canvas.AddChild(Name);
        holder.AddComponent<SaveNoticeLayout>();
        var banner = holder.AddChild("Banner");
        var background = banner.AddComponent<BoxRenderer>().Configure(Size, 22f, Palette.Danger);
        var title = Label(banner, "Title", "", new Vector2(0, 18f), 28f, Rgba.White);
        var detail = Label(banner, "Detail", "", new Vector2(0, -20f), 22f, Palette.Paper);
        banner.SetActive(false);
        return holder.AddComponent<SaveNotice>(n =>
        {
            n.Data = data;
            n.Banner = banner;
            n.Background = background;
            n.Title = title;
            n.Detail = detail;
        });
    }

    public override void Update(float dt)
    {
        if (!Data.CanSave)
        {
            Show(Palette.Danger, CannotSaveTitle, table => table.Get(CannotSaveDetail));
            return;
        }

        if (Data.Recovery is { } recovery && _recoveryShown < RecoveryNoticeSeconds)
        {
            // Uses unscaled time instead of dt, so slowing or speeding up the game does not change
            // how long the note stays.
            _recoveryShown += Engine.Time.UnscaledDeltaTime;
            Show(Palette.Secondary, DamagedTitle, RecoveryDetail);
            return;
        }

        Banner.SetActive(false);
    }

    private string RecoveryDetail(LocalizationTable table)
    {
        // No backup time means there is no restore to date, so the text for a fresh start is used.
        if (Data.Recovery?.BackupTakenUtc is not { } taken)
            return table.Get(FreshDetail);
        // The conversion throws for a time marked as local, so BackupTakenUtc must not carry that
        // kind.
        var local = TimeZoneInfo.ConvertTimeFromUtc(taken, Engine.Clock.LocalTimeZone);
        // Replace leaves a translation without the placeholder, or with other braces, intact where
        // string.Format could throw; the invariant culture keeps the date the same in each
        // language.
        return table.Get(RestoredDetail).Replace("{0}", local.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
    }

    private void Show(Rgba color, string title, Func<LocalizationTable, string> detail)
    {
        // Called every frame, so an unchanged notice is left alone. The detail is not compared, so
        // a new notice needs its own title or colour to replace the one shown.
        if (Banner.ActiveSelf && Title.Key == title && _shownColor == color)
            return;
        _shownColor = color;
        Background.Color = color;
        Title.Key = title;
        Title.Refresh();
        Detail.Compose = detail;
        Detail.Refresh();
        Banner.SetActive(true);
    }
}

/// <summary>Keeps the banner just under the top bar, whatever the screen's height.</summary>
public sealed class SaveNoticeLayout : Component
{
    public override void Start() => Place();

    /// <summary>
    /// Repeated each frame so that the banner follows a change of the canvas's height.
    /// </summary>
    public override void LateUpdate(float dt) => Place();

    private void Place()
    {
        // The top edge ends up 28 units plus the upgrade button's height below the bar. That
        // button starts 14 below the bar, so 14 units stay free between the two.
        if (GameObject.GetComponentInParent<Canvas>() is { } canvas)
            Transform.LocalPosition = new Vector2(0,
                canvas.HalfSize.Y - MainLocationScene.TopBarHeight - MainHud.UpgradeButtonSize.Y - 28f - SaveNotice.Size.Y / 2f);
    }
}

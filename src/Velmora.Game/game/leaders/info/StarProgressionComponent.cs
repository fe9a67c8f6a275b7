/*
 * Animates a leader's star bar and handles taps on the skill cells and the experience button.
 * InitializeProgress shows a location at once, while Refresh starts a due celebration or lets the
 * bar glide to its new value; Update then advances both by elapsed time. Spending or receiving
 * points changes Stars first and then calls the dialog's UpdateCharacterComponents, whose event
 * leads back to Refresh. During a celebration, refreshes and spending are ignored and cell taps do
 * no more than click.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The leader page's stars: the bar filling as experience is spent, the celebration of a new star (the bar
/// fills, holds and fades, and the cell the star opened lights up), the six skill cells and the
/// free-experience button.
/// </summary>
public sealed class StarProgressionComponent : Component
{
    public const float FillSeconds = 0.5f;
    private const float HoldSeconds = 1.5f;
    private const float PulseSeconds = 0.5f;

    private float _fillFrom;
    private float _fillTo;
    /// <summary>
    /// Equal to FillSeconds means no fill is running; FillTo starts one by setting it to 0.
    /// </summary>
    private float _fillTime = FillSeconds;
    /// <summary>
    /// Seconds into the celebration; a negative value means none is running.
    /// </summary>
    private float _celebration = -1f;
    private float _pulse;

    public LeaderStars Stars { get => Wiring.Require(field, this, nameof(Stars)); set; }

    public SkillsDictionary Skills { get => Wiring.Require(field, this, nameof(Skills)); set; }

    public CountryInfoDialog Dialog { get => Wiring.Require(field, this, nameof(Dialog)); set; }

    public TextRenderer ProgressText { get => Wiring.Require(field, this, nameof(ProgressText)); set; }

    public Button FreeExperienceButton { get => Wiring.Require(field, this, nameof(FreeExperienceButton)); set; }

    public TextRenderer FreeExperienceText { get => Wiring.Require(field, this, nameof(FreeExperienceText)); set; }

    public IReadOnlyList<Button> Cells { get => Wiring.Require(field, this, nameof(Cells)); set; } = [];

    public LocationType Location { get; private set; }

    /// <summary>How full the bar is drawn now, 0 to 1.</summary>
    public float Fill { get; private set; }

    public float BarAlpha { get; private set; } = 1f;

    /// <summary>The star level shown, 0 to 6.</summary>
    public int Level { get; private set; }

    /// <summary>A celebration is running: the page ignores refreshes and the dialog takes no taps.</summary>
    public bool UpdateIsBusy => _celebration >= 0f;

    /// <summary>The cell the last celebration opened, or -1.</summary>
    public int UpgradeLevel { get; private set; } = -1;

    public override void Start()
    {
        FreeExperienceButton.Clicked += SpendExperience;
        for (var cell = 0; cell < Cells.Count; cell++)
        {
            var index = cell;
            Cells[cell].Clicked += () => OnCell(index);
        }
    }

    public void InitializeProgress(LocationType location)
    {
        Location = location;
        _celebration = -1f;
        Display(initialization: true);
        UpdateFreeExperience();
    }

    /// <summary>Redraws after a change of points: a due celebration runs, otherwise the bar fills over half a second.</summary>
    public void Refresh()
    {
        // A refresh dropped here is not lost for the bar, since the celebration ends with a
        // Display that reads the stars afresh.
        if (UpdateIsBusy)
            return;
        // A negative result means nothing is due; 0 is a valid index.
        var due = Stars.TakeDueCelebration(Location);
        if (due >= 0)
            Celebrate(due);
        else
            Display(initialization: false);
        UpdateFreeExperience();
    }

    /// <summary>Points won elsewhere (the meeting's stars) arriving on this page: added, then shown.</summary>
    public void AppendProgress(LocationType location, long value)
    {
        // Points are added before the dialog's event, because Refresh reads them from Stars.
        Stars.AppendProgress(location, value);
        MusicHelper.Instance?.PlayMusic(MusicType.STARS_OUT);
        Dialog.UpdateCharacterComponents();
    }

    /// <summary>What cell <paramref name="cell"/> shows: its skill, an open empty cell, or locked.</summary>
    public SkillType CellSkill(int cell) => SkillUtils.GetSkillTypeOnCell(Location, cell);

    /// <summary>
    /// Cell n needs level n, so cell 0 is open from the start. While a celebration runs, the cell
    /// after UpgradeLevel is held shut: with UpgradeLevel 1, cell 2 opens when it ends.
    /// </summary>
    public bool IsCellOpen(int cell) => Level >= cell && !(UpdateIsBusy && cell == UpgradeLevel + 1);

    /// <summary>
    /// A triangle wave that repeats each second: 1 at the start, 0.5 after 0.25 s, 0 after 0.5 s,
    /// then back up to 1.
    /// </summary>
    public float Pulse => MathF.Abs(1f - _pulse / PulseSeconds % 2f);

    public override void Update(float dt)
    {
        _pulse = (_pulse + dt) % (PulseSeconds * 2);
        if (_fillTime < FillSeconds)
        {
            // Capped at FillSeconds, so a long frame lands exactly on the target and does not
            // overshoot.
            _fillTime = Math.Min(_fillTime + dt, FillSeconds);
            Fill = _fillFrom + (_fillTo - _fillFrom) * (_fillTime / FillSeconds);
        }
        if (!UpdateIsBusy)
            return;
        _celebration += dt;
        // The bar fills until 0.5 s, holds until 2 s, then fades out until 2.5 s.
        var fadeStart = FillSeconds + HoldSeconds;
        if (_celebration > fadeStart)
            BarAlpha = Math.Max(0f, 1f - (_celebration - fadeStart) / FillSeconds);
        if (_celebration < fadeStart + FillSeconds)
            return;
        // Cleared before the calls below, so that code they reach sees UpdateIsBusy as false and
        // the new cell as open. Fill restarts from 0, and Display then grows the bar to its share
        // of the next star.
        _celebration = -1f;
        Fill = 0f;
        BarAlpha = 1f;
        Display(initialization: false);
        Dialog.DisableBlockArea();
        Dialog.UpdateStarComponents();
    }

    private void Celebrate(int levelIndex)
    {
        UpgradeLevel = levelIndex;
        _celebration = 0f;
        Dialog.EnableBlockArea();
        MusicHelper.Instance?.PlayMusic(MusicType.NEW_ABILIYTY);
        // Level is not reread here, so the old level stays shown until the celebration ends.
        FillTo(1f);
    }

    private void Display(bool initialization)
    {
        var info = Stars.GetPowerLevel(Location);
        Level = info.progressionLevel;
        ProgressText.Text = Stars.ProgressText(info);
        var fill = Stars.Fill(info);
        if (initialization)
        {
            // Marks any running fill as finished; otherwise Update would overwrite the value set
            // on the next line.
            _fillTime = FillSeconds;
            Fill = fill;
        }
        else
        {
            FillTo(fill);
        }
    }

    private void FillTo(float target)
    {
        // Starts from what is drawn now, so a retargeted fill does not jump: from 0.2 to 0.6 it
        // passes 0.4 after 0.25 s.
        _fillFrom = Fill;
        _fillTo = target;
        _fillTime = 0f;
    }

    private void UpdateFreeExperience()
    {
        var experience = ServiceProvider.ICounterManager.GetCounterValue(Economy.CounterType.CHARACTER_EXPERIENCE);
        // The button is hidden when there is less than one point to spend.
        FreeExperienceButton.GameObject.SetActive(experience >= 1);
        FreeExperienceText.Text = TextUtils.FormatShort(experience);
    }

    private void SpendExperience()
    {
        // The busy test comes first, so no experience is spent during a celebration; a refused
        // spend ends without sound or refresh.
        if (UpdateIsBusy || !Stars.SpendExperience(Location))
            return;
        MusicHelper.Instance?.PlayMusic(MusicType.STARS_OUT);
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        Dialog.UpdateCharacterComponents();
    }

    private void OnCell(int cell)
    {
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        if (UpdateIsBusy)
            return;
        if (!IsCellOpen(cell))
        {
            // Completing the earlier shake first keeps repeated taps from starting a new one at a
            // displaced position.
            Cells[cell].Transform.DoKill(complete: true);
            Cells[cell].Transform.DoShakePosition(1f, 8f, 6, 90f);
            // The cell index doubles as the star level it needs, so it is the number put into the
            // text.
            Dialog.Info.Show([string.Format(System.Globalization.CultureInfo.InvariantCulture,
                Engine.Localization.Get("CHARACTER_CELL_LOCKED"), cell)]);
            return;
        }
        var skill = CellSkill(cell);
        if (skill == SkillType.NONE)
        {
            Dialog.CallGetSkillDialog(cell);
            return;
        }
        // If there is no setup for the skill, the panel keeps its current lines.
        if (Skills.Display(Location, skill) is { } setup)
            Dialog.Info.Show([SkillTexts.Name(Engine.Localization, setup),
                SkillTexts.Description(Engine.Localization, Location, setup)]);
    }
}

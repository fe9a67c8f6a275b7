using CodeBase.ApplicationLibrary;
using Velmora.Engine.Scenes;

namespace Corvane.Tidewell.Library.View;

/// <summary>
/// What both timers share: the text they write into, the formats for days, hours and minutes, whether they
/// run, and who hears them finish.
/// </summary>
public abstract class TimerText : Component
{
    private const string HoursFormat = "{0:00}:{1:00}:{2:00}";
    private const string MinutesFormat = "{0:00}:{1:00}";

    /// <summary>Multiplies the time shown (not the time counted).</summary>
    public long DisplayTimeScale { get; set; } = 1;

    public string TimeFormatDays { get; set; } = "";

    public string TimeFormatHours { get; set; } = "";

    public string TimeFormatMinutes { get; set; } = "";

    public TextAdapter Text { get => Wiring.Require(field, this, nameof(Text)); private set; }

    public List<Action> OnCountdownFinish { get; } = [];

    /// <summary>Set once the text and the formats are in place; a timer does nothing before.</summary>
    protected bool TextChecked { get; private set; }

    protected bool InProgress { get; set; }

    protected bool Stopped { get; set; }

    /// <summary>Whether a frame has anything to do: the timer runs, is not stopped, and its text is ready.</summary>
    protected bool Counting => IsActive() && TextChecked;

    /// <summary>The days format used when none was authored.</summary>
    protected abstract string DefaultDaysFormat { get; }

    public override void Awake()
    {
        Text = GetComponent<TextAdapter>() ?? AddComponent<TextAdapter>();
        TimeFormatDays = Default(TimeFormatDays, DefaultDaysFormat);
        TimeFormatHours = Default(TimeFormatHours, HoursFormat);
        TimeFormatMinutes = Default(TimeFormatMinutes, MinutesFormat);
        TextChecked = true;
    }

    public bool IsActive() => InProgress && !Stopped;

    protected static void Call(List<Action> handlers)
    {
        foreach (var handler in handlers.ToArray())
            handler();
    }

    private static string Default(string authored, string fallback) => authored.Length > 0 ? authored : fallback;
}

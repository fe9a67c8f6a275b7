/*
 * Turns a location and a cell number into one storage key and keeps the cell's skill there as the
 * enum's number, so each cell is read and written on its own. Setup must run first for the current
 * game, since the data service is held in that game's State part.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>The six skill cells of every location's leader, persisted one long per cell.</summary>
public static class SkillUtils
{
    public const int CellCount = 6;

    private const string SkillKey = "SkillUtils.SKILL_KEY_";

    public static void Setup(IDataService dataService) => RunningGame.Current.Part<State>().Data = dataService;

    public static SkillType GetSkillTypeOnCell(LocationType location, int cell) =>
        (SkillType)Data.GetLong(Key(location, cell));

    public static void SetSkillTypeOnCell(LocationType location, int cell, SkillType skill) =>
        Data.SetLong(Key(location, cell), (long)skill);

    /// <summary>The cells in order, empty ones as NONE.</summary>
    public static List<SkillType> GetSkillsForLocation(LocationType location)
    {
        var skills = new List<SkillType>(CellCount);
        for (var cell = 0; cell < CellCount; cell++)
            skills.Add(GetSkillTypeOnCell(location, cell));
        return skills;
    }

    private static IDataService Data =>
        RunningGame.Current.Part<State>().Data ?? throw new InvalidOperationException("SkillUtils.Setup has not been called");

    /// <summary>
    /// Cell 2 of POMPEI is stored under "SkillUtils.SKILL_KEY_POMPEI_2", so changing the prefix or
    /// a location's name would lose touch with skills already saved.
    /// </summary>
    private static string Key(LocationType location, int cell) => $"{SkillKey}{location}_{cell}";

    private sealed class State
    {
        public IDataService? Data { get; set; }
    }
}

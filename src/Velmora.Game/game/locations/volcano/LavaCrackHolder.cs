using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>The lava cracks across a locked location: hidden when made, then opening one at a time.</summary>
public sealed class LavaCrackHolder : Component
{
    public const float CrackEverySeconds = 0.45f;

    private readonly List<GameObject> _cracks = [];
    private float _untilNext;
    private int _shown;

    public int Shown => _shown;

    public void AddCrack(GameObject crack)
    {
        crack.SetActive(false);
        _cracks.Add(crack);
    }

    /// <summary>Hides every crack and opens them again one after another.</summary>
    public void Reveal()
    {
        HideAll();
        _untilNext = CrackEverySeconds;
    }

    public void HideAll()
    {
        foreach (var crack in _cracks)
            crack.SetActive(false);
        _shown = 0;
    }

    public override void Update(float dt)
    {
        if (_shown >= _cracks.Count)
            return;
        _untilNext -= dt;
        if (_untilNext > 0f)
            return;
        _cracks[_shown++].SetActive(true);
        _untilNext = CrackEverySeconds;
    }
}

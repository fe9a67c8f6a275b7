namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// The scene object of one feature. At creation it shows the stored state at once (an open feature appears
/// without replaying its fade); later changes arrive through the controller.
/// </summary>
public sealed class GameExtensionItem : GameExtensionExecutor
{
    private IGameExtensionManager? _gameExtensionManager;

    /// <summary>The feature this object shows; NONE leaves the object alone.</summary>
    public GameExtensionType GameExtensionType { get; set; }

    public override void Awake()
    {
        _gameExtensionManager = ServiceProvider.IGameExtensionManager;
        if (GameExtensionType == GameExtensionType.NONE)
            return;
        InitializeExecutor();
        ChangeGameExtensionState(GetGameExtensionState(), instant: true);
    }

    public GameExtensionType GetGameExtensionType() => GameExtensionType;

    public GameExtensionState GetGameExtensionState() =>
        (_gameExtensionManager ?? ServiceProvider.IGameExtensionManager).GetGameExtensionState(GameExtensionType);

    public void ChangeGameExtensionState(GameExtensionState state, bool instant)
    {
        if (GameExtensionType == GameExtensionType.NONE)
            return;
        if (state == GameExtensionState.OPEN)
            OpenGameExtension(instant);
        else if (state == GameExtensionState.CLOSED)
            CloseGameExtension(instant);
    }
}

using CodeBase.ApplicationLibrary;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Boot;

/// <summary>The loading screen's progress bar and status line.</summary>
public sealed class BootObject : Component
{
    public const string CheckContentInfoKey = "Bootload_check_content_key";
    public const string CheckVANTORInfoKey = "Bootload_check_vantor_key";
    public const string CheckGameComponentsInfoKey = "Bootload_check_components_key";
    public const string LaunchingGameInfoKey = "Bootload_launching_key";

    /// <summary>Bar X = percent × 6 − 600: empty at −600, full at 0.</summary>
    public const float PercentValue = 6f;
    public const float StartingLoadingImageOffset = -600f;
    public const float StepSeconds = 0.25f;

    public GameObject LoadingImage
    {
        get => Wiring.Require(field, this, nameof(LoadingImage));
        set;
    }

    public TextRenderer LoadingText
    {
        get => Wiring.Require(field, this, nameof(LoadingText));
        set;
    }

    public void Init(ProjectIntegrityHandler handler)
    {
        handler.OnGeneralServicesInitialized += OnContentStateApproved;
        handler.OnResourcesLoaded += OnVANTORStateApproved;
        handler.AllResolved += OnGameComponentsStateApproved;
    }

    public void SetStateCheckingContent() => ShowText(CheckContentInfoKey);

    public void SetStateCheckingVANTOR() => ShowText(CheckVANTORInfoKey);

    public void SetStateCheckingGameComponents() => ShowText(CheckGameComponentsInfoKey);

    public void SetStateLaunchingGame()
    {
        MoveBar(100f);
        ShowText(LaunchingGameInfoKey);
    }

    public void OnContentStateApproved(float percent) => MoveBar(percent);

    public void OnVANTORStateApproved(float percent) => MoveBar(percent);

    public void OnGameComponentsStateApproved(float percent) => MoveBar(percent);

    // A newer move replaces one still running, so the last state asked for is where the bar ends.
    private void MoveBar(float percent)
    {
        var bar = LoadingImage.Transform;
        bar.DoKill();
        bar.DoLocalMoveX(percent * PercentValue + StartingLoadingImageOffset, StepSeconds);
    }

    // Each state runs its own fade-out; the texts arrive in the order the states were asked for.
    private void ShowText(string key)
    {
        var text = LoadingText;
        text.DoFade(0f, StepSeconds).OnComplete(() =>
        {
            text.Text = Engine.Localization.Get(key);
            text.DoFade(1f, StepSeconds);
        });
    }
}

using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Boot;

namespace CodeBase.Infrastructure.Settings;

// Cloud save and load: a shutter blocks the dialog until the cloud answers.
public sealed partial class SettingsDialog
{
    /// <summary>A failed save still stamps the time, as the player did press save.</summary>
    public void SaveGame()
    {
        ShowShutter();
        ServiceProvider.SavingHelper.SaveGame(_ =>
        {
            if (_dataService != null)
                ApplicationUtils.SetSaveTime(_dataService, Engine.Clock);
            RefreshLastSaveDate();
            RemoveShutter();
        });
    }

    /// <summary>A successful load starts the game again from the loading scene, on the loaded data.</summary>
    public void LoadGame()
    {
        ShowShutter();
        ServiceProvider.SavingHelper.LoadCloudData(success =>
        {
            RemoveShutter();
            if (!success)
                return;
            Hide();
            Engine.Scenes.Load(LoadingScene.Key, activate: true);
        });
    }

    public bool ShutterShown => _shutter is { IsDestroyed: false };

    private void ShowShutter()
    {
        RemoveShutter();
        _shutter = SettingsDialogView.BuildShutter(GameObject);
    }

    private void RemoveShutter()
    {
        _shutter?.Destroy();
        _shutter = null;
    }
}

using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Boot;

namespace CodeBase.Infrastructure.Settings;

// Cloud save and load: a shutter blocks the dialog until the cloud answers. The dialog may be closed
// (Escape) before that; the answer still counts, only the dialog's own texts are left alone.
public sealed partial class SettingsDialog
{
    /// <summary>A failed save still stamps the time, as the player did press save.</summary>
    public void SaveGame()
    {
        var clock = Engine.Clock;
        var data = _dataService;
        ShowShutter();
        ServiceProvider.SavingHelper.SaveGame(_ =>
        {
            if (data != null)
                ApplicationUtils.SetSaveTime(data, clock);
            if (GameObject.IsDestroyed)
                return;
            RefreshLastSaveDate();
            RemoveShutter();
        });
    }

    /// <summary>A successful load starts the game again from the loading scene, on the loaded data.</summary>
    public void LoadGame()
    {
        var scenes = Engine.Scenes;
        ShowShutter();
        ServiceProvider.SavingHelper.LoadCloudData(success =>
        {
            if (!GameObject.IsDestroyed)
                RemoveShutter();
            if (!success)
                return;
            Hide();
            scenes.Load(LoadingScene.Key, activate: true);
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

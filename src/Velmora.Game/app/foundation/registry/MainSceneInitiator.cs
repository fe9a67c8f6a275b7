using Bucket;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>Starts the main scene's top controllers, in order, once the scene runs.</summary>
public sealed class MainSceneInitiator : Component
{
    private Monetisation.PremIumPurchaseUtils? _purchases;

    public CountriesController CountriesController
    {
        get => ApplicationLibrary.Wiring.Require(field, this, nameof(CountriesController));
        set;
    }

    public TutorialButtonsContainer TutorialButtonsContainer
    {
        get => ApplicationLibrary.Wiring.Require(field, this, nameof(TutorialButtonsContainer));
        set;
    }

    public override void Start() => InitComponents();

    public override void OnDestroy()
    {
        if (_purchases == null)
            return;
        _purchases.ChestGranted -= OpenChest;
        _purchases.ExtraLineGranted -= OpenExtraLine;
    }

    public void InitComponents()
    {
        CountriesController.Init(ServiceProvider.ICountryManager, ServiceProvider.BalanceConfig);
        TutorialButtonsContainer.Init();
        ServiceProvider.TutorialController.Init(ServiceProvider.ICounterManager, TutorialButtonsContainer);
        _purchases = ProjectContext.Resolve<Monetisation.PremIumPurchaseUtils>();
        _purchases.ChestGranted += OpenChest;
        _purchases.ExtraLineGranted += OpenExtraLine;
        // A purchase a crash interrupted is granted now that its dialogs can show.
        ProjectContext.Resolve<Monetisation.PurchaseLedger>().CompletePending();
    }

    private static void OpenExtraLine() => LinkHandler.DownStore.PurchaseAdditionalBar();

    // Opened within the grant's write group, so the chest's prizes reach the disk together with its grant.
    private static void OpenChest(Activities.ChestType grade) =>
        (LinkHandler.ApplicationDialogContainer.ShowDialog(ApplicationLibrary.Dialogs.DialogType.CHEST_DIALOG,
            new ApplicationLibrary.Dialogs.DialogPayload().AppendPayload(grade)) as Activities.ChestDialog)?.Open();
}

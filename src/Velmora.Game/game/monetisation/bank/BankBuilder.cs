/*
 * Assembles the bank's object tree and wires it into a BankItemView, which then drives it. Build
 * creates the building and the view first, then adds the curtains and the money cloud, whose parts
 * it hands to the view. The view's Awake and Start use those parts, so the wiring has to be
 * complete before they run.
 */
using System.Numerics;
using Bucket;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Economy;
using Velmora.Engine.Input;
using Velmora.Engine.Localization;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// Builds the bank on its island: the building, the clouds that cover it until it is uncovered, the board
/// that uncovers it (shown once the feature opens), and the money cloud that offers its payout.
/// </summary>
public static class BankBuilder
{
    public const string BankObjectName = "Bank";
    public const string BoardName = "OpenBankButton";
    public const string MoneyCloudName = "MiniCloud";
    public const float BuildingScale = 2.2f;

    /// <summary>
    /// Higher orders draw on top: clouds cover the building, the board stays visible over the
    /// clouds, and the money cloud and its burst come above them all.
    /// </summary>
    private const int BankOrder = 10;
    private const int CurtainOrder = 30;
    private const int BoardOrder = 50;
    private const int CloudOrder = 60;

    /// <summary>
    /// Shared by the money cloud and the particle burst, so the coins burst out where the cloud
    /// floats; relative to the bank's root.
    /// </summary>
    private static readonly Vector2 MoneyCloudOffset = new(0.9f, 1.45f);

    public static BankItemView Build(Scene scene, LocalizationTable localization)
    {
        var root = scene.CreateObject(BankObjectName);
        root.SortingOrder = BankOrder;
        root.Transform.LocalPosition = MapLayout.Bank;

        var building = root.AddChild("Building");
        building.Transform.LocalScale = new Vector2(BuildingScale);
        building.AddComponent<ShapeRenderer>().Drawing = TreasureArt.Bank;
        var collider = building.AddComponent<Button>();
        collider.Size = new Vector2(0.9f);

        // The services are set in this callback because BuildMoneyCloud later reads FreeAds back
        // from the view.
        var view = root.AddComponent<BankItemView>(v =>
        {
            v.Extensions = ServiceProvider.IGameExtensionManager;
            v.Bank = ProjectContext.Resolve<BankUtils>();
            v.FreeAds = ProjectContext.Resolve<FreeAdsUtils>();
            v.BankCollider = collider;
            // Seen only once the feature opens: its scene item fades it in then.
            v.OpenBankButton = MapCurtains.BuildBoard(root, BoardName, GameExtensionType.BANK, localization,
                new Vector2(0, -0.45f), 1.4f, BoardOrder).GameObject;
            v.MoneyParticle = BuildParticle(root);
        });
        // The building and the money cloud both collect the payout: the view's Start subscribes
        // Collect to each button in this list, so both must be added before it runs.
        view.GetMoneysButton.Add(collider);
        // The view opens or closes these clouds as one list. The first size is 2.2 * 1.2 = 2.64.
        view.BankCurtain.AddRange(MapCurtains.Build(root, BuildingScale * 1.2f, BuildingScale, CurtainOrder));
        BuildMoneyCloud(root, view);
        return view;
    }

    private static void BuildMoneyCloud(GameObject root, BankItemView view)
    {
        var cloud = root.AddChild(MoneyCloudName);
        cloud.SortingOrder = CloudOrder;
        cloud.Transform.LocalPosition = MoneyCloudOffset;
        var puff = cloud.AddChild("Puff");
        puff.Transform.LocalScale = new Vector2(2.1f, 1.4f);
        puff.AddComponent<SpriteRenderer>().Sprite = ArtSprites.Cloud(2);
        var button = cloud.AddComponent<Button>();
        button.Size = new Vector2(1.9f, 1.1f);
        view.GetMoneysButton.Add(button);

        // Coin, amount and badge share this parent so that the view can hide the offer with one
        // SetActive call while the puff stays over the uncovered bank.
        var money = cloud.AddChild("Money");
        var coin = money.AddChild("Coin");
        coin.Transform.LocalPosition = new Vector2(-0.5f, 0.02f);
        coin.Transform.LocalScale = new Vector2(0.48f);
        coin.AddComponent<ShapeRenderer>().Drawing = IconArt.Coin;
        var price = money.AddChild("IncomePrice");
        price.Transform.LocalPosition = new Vector2(0.14f, 0.02f);
        var text = price.AddComponent<TextRenderer>();
        text.Height = 0.36f;
        text.Color = Palette.TextDark;
        // Uses the same FreeAdsUtils as the view, so the badge counts the tickets that Collect
        // would spend.
        FreeAdsTicket.Build(money, new Vector2(0.74f, 0.3f), 0.42f, ServiceProvider.AdvertisingManager, view.FreeAds);

        view.MiniCloud = cloud;
        view.MiniCloudParent = money;
        view.IncomePrice = text;
    }

    private static ParticleBurst BuildParticle(GameObject root)
    {
        var go = root.AddChild("MoneyParticle");
        go.SortingOrder = CloudOrder;
        go.Transform.LocalPosition = MoneyCloudOffset;
        return go.AddComponent<ParticleBurst>(b =>
        {
            // The burst waits for the view to call Play when the player collects.
            b.PlayOnAwake = false;
            b.Count = 16;
            b.Speed = 2f;
            b.Size = 0.12f;
            b.Color = Palette.Gold;
        });
    }
}

/*
 * Builds the dialog's object tree in code and fills the dialog's properties with the results.
 * Template hands Build to the dialog system; Build makes the frame first, because the tabs,
 * arrows, both pages and the info panel hang under its panel. Each page is a CanvasGroup with a
 * component that holds its state, StarProgressionComponent for the leader and SouveneerComponent
 * for the location. The painters below capture those components and read them as they draw, so
 * changes of state show without rebuilding anything.
 */
using System.Numerics;
using Bucket;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Art.Ink;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Leaders;

// The dialog's layout: the frame and page tabs, the leader page and the location page.
public sealed partial class CountryInfoDialog
{
    public const string CharacterTabName = "CharacterViewButton";
    public const string LocationTabName = "LocaitonViewButton";
    public const string FreeExperienceName = "FreeExperienceButton";
    public const string MinigameName = "MinigameButton";
    public const string PrevName = "PrevLocationButton";
    public const string NextName = "NextLocationButton";
    public const string CellName = "SkillCell";
    public const string SlotName = "SouvenirSlot";
    public const string UpgradeName = "UpgradeButton";

    public static readonly Vector2 PanelSize = new(660f, 1080f);
    /// <summary>
    /// The progress bar's full size; Bar scales the width by the fill and adds the border outside
    /// it.
    /// </summary>
    private static readonly Vector2 BarSize = new(460f, 40f);
    private const float CellSize = 92f;
    private const float SlotSize = 108f;

    private LocalizedText Title { get => Wiring.Require(field, this, nameof(Title)); set; }

    private LeaderFigure Figure { get => Wiring.Require(field, this, nameof(Figure)); set; }

    private CharacterUIViewHandler FigureOutfit { get => Wiring.Require(field, this, nameof(FigureOutfit)); set; }

    private LocationPicture LocationPicture { get => Wiring.Require(field, this, nameof(LocationPicture)); set; }

    public static DialogTemplate Template() => DialogTemplate.Of<CountryInfoDialog>(dialog => dialog.Build());

    /// <summary>
    /// Positions are offsets from the panel's centre with y pointing up: the tabs sit at 350 and
    /// the info panel at -420 in a panel 1080 high.
    /// </summary>
    private void Build()
    {
        Countries = ServiceProvider.ICountryManager;
        Extensions = ServiceProvider.IGameExtensionManager;
        var frame = Frame(GameObject, PanelSize, Palette.Secondary, "");
        CloseButtons = [frame.CloseButton, frame.CloseArea];
        var panel = frame.Panel;
        // The frame must contain a child named Title with a LocalizedText. It is built with an
        // empty caption, and the reference is kept so that the text can be set later.
        Title = panel.Find("Title")!.GetComponent<LocalizedText>()!;
        CharacterViewButton = TextButton(panel, CharacterTabName, "COUNTRY_INFO_LEADER_PAGE", new Vector2(-150f, 350f),
            new Vector2(280f, 70f), Palette.Primary, 30f);
        LocaitonViewButton = TextButton(panel, LocationTabName, "COUNTRY_INFO_LOCATION_PAGE", new Vector2(150f, 350f),
            new Vector2(280f, 70f), Palette.Primary, 30f);
        PrevLocationButton = IconButton(panel, PrevName, new Vector2(-275f, 190f), 76f, Palette.Secondary, Arrow(-1));
        NextLocationButton = IconButton(panel, NextName, new Vector2(275f, 190f), 76f, Palette.Secondary, Arrow(1));
        CharacterView = BuildCharacterPage(panel);
        LocationView = BuildLocationPage(panel);
        var info = panel.AddChild("InfoPanel");
        info.Transform.LocalPosition = new Vector2(0, -420f);
        Info = info.AddComponent<InfoPanelComponent>(i => i.Left = -290f);
        var block = GameObject.AddChild("BlockArea");
        // The pointer target is far larger than the 660 by 1080 panel, so it covers the dialog
        // while active; it starts switched off.
        BlockArea = block.AddComponent<PointerTarget>(t => t.Size = new Vector2(2000f, 4000f));
        block.SetActive(false);
    }

    /// <summary>
    /// Builds the leader page from top to bottom: figure, stars, progress bar, skill cells,
    /// collection row and the free experience button, with the minigame button at the side.
    /// </summary>
    private CanvasGroup BuildCharacterPage(GameObject panel)
    {
        var page = panel.AddChild("CharacterView");
        var group = page.AddComponent<CanvasGroup>();
        var figure = page.AddChild("Character");
        figure.Transform.LocalPosition = new Vector2(0, 185f);
        figure.Transform.LocalScale = new Vector2(205f);
        // The figure and its outfit handler share this one skeleton, so a skin set by the handler
        // is the one the figure wears. Attach starts it in the first outfit; setting the handler's
        // LocationType picks the real one.
        var skeleton = LeaderSkeleton.Attach(figure);
        Figure = figure.AddComponent<LeaderFigure>(f => f.Skeleton = skeleton);
        FigureOutfit = figure.AddComponent<CharacterUIViewHandler>(h =>
        {
            h.Skeleton = skeleton;
            h.Collections = ProjectContext.Resolve<ICharacterCollectionManager>();
        });

        // The component is created before the pictures because their painters capture it; its
        // texts, cells and button are assigned as they are built.
        var stars = page.AddComponent<StarProgressionComponent>(s =>
        {
            s.Stars = ProjectContext.Resolve<LeaderStars>();
            s.Skills = ProjectContext.Resolve<SkillsDictionary>();
            s.Dialog = this;
        });
        // The lambda reads the level at each drawing, so a new star appears without touching this
        // picture again.
        Picture(page, "Stars", new Vector2(0, 55f), 1f, p => StarRow(p, stars.Level));
        Picture(page, "StarProgression", new Vector2(0, 5f), 1f, p => Bar(p, stars.Fill, stars.BarAlpha));
        stars.ProgressText = Text(page, "ProgressText", new Vector2(0, 7f), 28f, Rgba.White);
        var cells = new Button[SkillUtils.CellCount];
        for (var cell = 0; cell < cells.Length; cell++)
        {
            // A lambda captures the loop variable itself, not its value, so without this copy
            // every cell would draw with the final count as its index.
            var index = cell;
            // Cells are 104 apart and 92 wide, leaving a gap of 12; cell 2, for instance, sits at
            // x = -260 + 208 = -52.
            cells[cell] = IconButton(page, CellName + cell, new Vector2(-260f + cell * 104f, -85f), CellSize,
                Palette.Slot, null);
            // The button is made without an icon and its whole drawing is replaced, so Cell paints
            // the background too. This relies on IconButton having added a ShapeRenderer.
            cells[cell].GetComponent<ShapeRenderer>()!.Drawing = p => Cell(p, stars, index);
        }
        stars.Cells = cells;
        Collection = BuildCollectionRow(page);
        var experience = TextButton(page, FreeExperienceName, "COUNTRY_INFO_FREE_EXPERIENCE", new Vector2(0, -322f),
            new Vector2(360f, 78f), Palette.Primary, 30f);
        // The caption moves left to make room for the experience icon and the count on the right.
        experience.GameObject.Find("Caption")!.Transform.LocalPosition = new Vector2(-30f, 7f);
        Picture(experience.GameObject, "Icon", new Vector2(120f, 4f), 54f, IconArt.Experience);
        stars.FreeExperienceText = Text(experience.GameObject, "Count", new Vector2(150f, -30f), 24f, Rgba.White);
        stars.FreeExperienceButton = experience;
        MinigameButton = IconButton(page, MinigameName, new Vector2(245f, 95f), 100f, MinigameArt.Banner,
            MinigameArt.Megaphone);
        Label(MinigameButton.GameObject, "Caption", "Minigame_button", new Vector2(0, -0.62f), 0.24f, Palette.TextDark);
        StarProgression = stars;
        return group;
    }

    /// <summary>
    /// Builds the location page: the picture, the row of souvenir slots with a pointer, the picked
    /// souvenir's texts and the upgrade button with its price.
    /// </summary>
    private CanvasGroup BuildLocationPage(GameObject panel)
    {
        var page = panel.AddChild("LocationView");
        var group = page.AddComponent<CanvasGroup>();
        var picture = page.AddChild("CloudImage");
        picture.Transform.LocalPosition = new Vector2(0, 175f);
        picture.Transform.LocalScale = new Vector2(250f);
        LocationPicture = picture.AddComponent<LocationPicture>();

        var catalogue = page.AddComponent<SouveneerComponent>(c =>
        {
            c.Catalogue = ProjectContext.Resolve<SouvenirCatalogue>();
            c.Balance = ServiceProvider.BalanceConfig;
            c.Counters = ServiceProvider.ICounterManager;
            c.Upgrades = LinkHandler.UpgradeCountryController;
        });
        var slots = new Button[LocationData.SouvenirsPerLocation];
        for (var slot = 0; slot < slots.Length; slot++)
        {
            // Copied for the same reason as in the skill cells: each painter must keep its own
            // slot number.
            var index = slot;
            var go = page.AddChild(SlotName + slot);
            // SlotX must hold a position for each slot, since the loop runs to
            // SouvenirsPerLocation.
            go.Transform.LocalPosition = new Vector2(SouveneerComponent.SlotX[slot], 5f);
            slots[slot] = go.AddComponent<Button>(b => b.Size = new Vector2(SlotSize));
            go.AddComponent<ShapeRenderer>().Drawing = p => Slot(p, catalogue, index);
        }
        catalogue.Slots = slots;
        var pointer = page.AddChild("SouveneerPointer");
        // The pointer starts under the first slot; its transform goes to the component so it can
        // be moved under another.
        pointer.Transform.LocalPosition = new Vector2(SouveneerComponent.SlotX[0], -72f);
        pointer.AddComponent<ShapeRenderer>().Drawing = p =>
            p.Triangle(V(-16f, -10f), V(16f, -10f), V(0, 12f), Palette.Secondary);
        catalogue.Pointer = pointer.Transform;
        catalogue.NameText = Text(page, "Name", new Vector2(0, -105f), 36f, Palette.TextDark);
        catalogue.ChanceText = Text(page, "Chance", new Vector2(0, -145f), 28f, Palette.TextDark);
        // The income is right-aligned to -4 and the gain left-aligned from 0, so the two meet at
        // the centre however long either number gets.
        catalogue.IncomeText = Text(page, "Income", new Vector2(-4f, -185f), 32f, Palette.TextDark, TextAlign.Right);
        catalogue.IncomeGainText = Text(page, "IncomeGain", new Vector2(0, -185f), 32f, Palette.CanPurchase,
            TextAlign.Left);
        var upgrade = TextButton(page, UpgradeName, "Upgrade_button", new Vector2(0, -265f), new Vector2(360f, 92f),
            Palette.Primary, 32f);
        // The caption is raised so that the price label fits beneath it inside the button.
        upgrade.GameObject.Find("Caption")!.Transform.LocalPosition = new Vector2(0, 20f);
        var price = upgrade.GameObject.AddChild("PriceLabel");
        price.Transform.LocalPosition = new Vector2(0, -14f);
        price.AddComponent<ShapeRenderer>().Drawing = p => p.RoundedRect(V(0, 0), new Vector2(220f, 38f), 14f, Palette.Paper);
        catalogue.PriceText = Text(price, "Price", new Vector2(18f, -2f), 28f, Palette.CanPurchase);
        Picture(price, "Coin", new Vector2(-82f, 2f), 30f, IconArt.Coin);
        catalogue.PurchaseButton = upgrade;
        Souveneers = catalogue;
        return group;
    }

    /// <summary>
    /// Direction 1 puts the tip at x = 0.16 and the base at -0.14; -1 mirrors both, so one painter
    /// serves both arrows.
    /// </summary>
    private static Action<Painter> Arrow(int direction) => p =>
        p.Triangle(V(-0.14f * direction, 0.18f), V(-0.14f * direction, -0.18f), V(0.16f * direction, 0), Rgba.White);

    /// <summary>
    /// Level 3 lights the stars at indexes 0 to 2, and the rest stay grey. Stars stand 60 apart
    /// from x = -150, each over an offset shadow, with a smaller light star on the lit ones.
    /// </summary>
    private static void StarRow(Painter p, int level)
    {
        for (var i = 0; i < LeaderStars.MaxLevel; i++)
        {
            var at = V(-150f + i * 60f, 0);
            p.Star(at + V(2f, -3f), 26f, Shadow);
            p.Star(at, 26f, i < level ? Palette.Gold : Rgba.Hex("#d8cfbf"));
            if (i < level)
                p.Star(at + V(-1f, 2f), 14f, Light(Palette.Gold));
        }
    }

    /// <summary>
    /// Draws the border, the empty track and then the filled part. The fill is not clamped here, so
    /// a value above 1 would run past the track.
    /// </summary>
    private static void Bar(Painter p, float fill, float alpha)
    {
        p.RoundedRect(V(0, 0), BarSize + new Vector2(8f), 24f, Palette.PanelBorder);
        p.RoundedRect(V(0, 0), BarSize, 20f, Rgba.Hex("#6b5a4a"));
        if (fill <= 0f)
            return;
        // Shapes are placed by their centre, so the centre moves with the width to hold the left
        // edge at -230. A fill of 0.25 gives width 115 and centre -172.5.
        var width = BarSize.X * fill;
        p.RoundedRect(V(-BarSize.X / 2 + width / 2, 0), new Vector2(width, BarSize.Y), 20f,
            Palette.Gold.WithAlpha(alpha));
    }

    /// <summary>
    /// Chooses between locked, filled and empty. An open cell whose skill has no display setup for
    /// this location falls through to the empty look, which pulses with the component's Pulse.
    /// </summary>
    private static void Cell(Painter p, StarProgressionComponent stars, int cell)
    {
        if (!stars.IsCellOpen(cell))
            SkillArt.Locked(p, cell);
        else if (stars.CellSkill(cell) is var skill && skill != SkillType.NONE
                 && stars.Skills.Display(stars.Location, skill) is { } setup)
            SkillArt.Draw(p, stars.Location, setup);
        else
            SkillArt.Empty(p, stars.Pulse);
    }

    private static void Slot(Painter p, SouveneerComponent catalogue, int slot)
    {
        var size = new Vector2(SlotSize);
        var state = catalogue.StateOf(slot);
        // Only an active slot can carry the picked border, even when the picked index points at
        // another kind.
        var picked = state == SouvenirStateType.ACTIVE && catalogue.CurrentPickedIndex == slot;
        p.RoundBox(V(0, 0), size, 18f, picked ? Palette.Secondary : Palette.PanelBorder, shadow: true);
        // The inner box is 8 smaller than the slot, which leaves a border 4 wide on each side.
        p.RoundedRect(V(0, 0), size - new Vector2(8f), 15f, Palette.Slot);
        var souvenir = catalogue.SouvenirOf(slot);
        switch (state)
        {
            case SouvenirStateType.ACTIVE:
                p.Inset(V(0, 4f), SlotSize * 0.8f, SouvenirArt.Background(souvenir));
                p.Inset(V(0, 4f), SlotSize * 0.72f, SouvenirArt.For(souvenir));
                break;
            // The premium slot shows a VIP plate instead of progress; the guarded case has to
            // stand before the general PURCHASING one.
            case SouvenirStateType.PURCHASING when slot == SouveneerComponent.PremiumSlot:
                p.Inset(V(0, 8f), SlotSize * 0.6f, SouvenirArt.For(souvenir));
                p.RoundedRect(V(0, -34f), new Vector2(80f, 30f), 12f, Palette.Stone);
                p.Text("VIP", V(0, -40f), 22f, Rgba.White);
                break;
            case SouvenirStateType.PURCHASING:
                p.Inset(V(0, 14f), SlotSize * 0.5f, SouvenirArt.For(souvenir));
                // A half-transparent square in the slot's colour over the souvenir makes it look
                // faded until it is owned.
                p.Rect(V(0, 14f), new Vector2(SlotSize * 0.6f), Palette.Slot.WithAlpha(0.45f));
                p.RoundedRect(V(0, -30f), new Vector2(88f, 18f), 8f, Rgba.Hex("#6b5a4a"));
                var fill = catalogue.ProgressFill(slot);
                // The filled part keeps its left edge at -44: a fill of 0.5 is 44 wide and centred
                // at -22. At zero nothing is drawn.
                if (fill > 0)
                    p.RoundedRect(V(-44f + 44f * fill, -30f), new Vector2(88f * fill, 18f), 8f, Palette.Primary);
                p.Text(catalogue.ProgressOf(slot), V(0, -42f), 18f, Palette.TextDark);
                break;
            // A slot in any other state shows only a padlock, not its souvenir.
            default:
                p.Inset(V(0, 0), SlotSize * 0.5f, IconArt.Lock);
                break;
        }
    }
}

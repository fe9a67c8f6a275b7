using System.Numerics;
using CodeBase.Infrastructure.Art;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>One card of the shop's grid: the item's picture and title over its button.</summary>
public sealed class ShopCard
{
    public static readonly Vector2 Size = new(300f, 260f);
    public static readonly Vector2 ButtonSize = new(230f, 70f);

    private ShopCard(GameObject root, LocalizedText title, Button button, TextRenderer caption, ShapeRenderer buttonIcon)
    {
        Root = root;
        Title = title;
        Button = button;
        Caption = caption;
        ButtonIcon = buttonIcon;
    }

    public GameObject Root { get; }

    public LocalizedText Title { get; }

    public Button Button { get; }

    /// <summary>The button's text: a price, a countdown or a translated word.</summary>
    public TextRenderer Caption { get; }

    /// <summary>A small picture before the caption (the stone of a stones price); none by default.</summary>
    public ShapeRenderer ButtonIcon { get; }

    /// <summary>The button's colour, asked every frame so that it follows affordability.</summary>
    public Func<Rgba> ButtonColor { get; set; } = () => Palette.Primary;

    public static ShopCard Build(GameObject parent, string name, Vector2 at, Action<Painter> icon, string titleKey)
    {
        var root = parent.AddChild(name);
        root.Transform.LocalPosition = at;
        root.AddComponent<ShapeRenderer>().Drawing = p => PanelArt.Frame(p, Size, Palette.Slot);
        Picture(root, "Icon", new Vector2(0, 58f), 118f, icon);
        var title = Label(root, "Title", titleKey, new Vector2(0, -22f), 25f, Palette.TextDark);

        var go = root.AddChild("BuyButton");
        go.Transform.LocalPosition = new Vector2(0, -80f);
        var button = go.AddComponent<Button>();
        button.Size = ButtonSize;
        ShopCard? card = null;
        go.AddComponent<ShapeRenderer>().Drawing = p =>
        {
            var color = card?.ButtonColor() ?? Palette.Primary;
            ButtonArt.Draw(p, ButtonSize, button.Interactable ? color : Palette.Slot.Shade(-0.2f), button.IsPressed);
        };
        var stone = Picture(go, "Icon", new Vector2(-62f, 6f), 40f, null);
        var caption = Text(go, "Caption", new Vector2(14f, 6f), 32f, Rgba.White);
        card = new ShopCard(root, title, button, caption, stone);
        return card;
    }

    /// <summary>Retitles the card with the text of <paramref name="key"/>.</summary>
    public void SetTitle(string key)
    {
        if (Title.Key == key)
            return;
        Title.Key = key;
        Title.Refresh();
    }

    /// <summary>Shows <paramref name="text"/>, with the stone before it when <paramref name="stones"/>.</summary>
    public void SetCaption(string text, bool stones)
    {
        Caption.Text = text;
        ButtonIcon.Drawing = stones ? IconArt.Stone : null;
        Caption.Transform.LocalPosition = new Vector2(stones ? 18f : 0f, 6f);
    }
}

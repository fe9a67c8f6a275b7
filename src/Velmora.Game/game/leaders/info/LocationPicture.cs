using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>A location's landmark drawn large, for the location page.</summary>
public sealed class LocationPicture : Renderer
{
    public LocationType Location { get; set; }

    public override void Draw(Painter painter) => LocationArt.For(Location)(painter);
}

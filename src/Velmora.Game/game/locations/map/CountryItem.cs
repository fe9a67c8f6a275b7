using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>One location on the map: which location it is and its parts.</summary>
public sealed class CountryItem : Component
{
    public LocationType Location { get; set; }

    public CountryComponents CountryComponents { get => Wiring.Require(field, this, nameof(CountryComponents)); set; }

    public LocationData LocationData => Location.GetData();
}

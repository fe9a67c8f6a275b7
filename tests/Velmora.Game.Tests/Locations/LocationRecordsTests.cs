/*
 * Checks the enum-based records against the names of the enum members, so a souvenir, leader or
 * sound tied to the wrong location shows up as a mismatch of names.
 */
using CodeBase.Infrastructure.Locations;

namespace Velmora.Game.Tests.Locations;

/// Guards the fixed numbering that ties souvenirs, locations and leaders together.
public class LocationRecordsTests
{
    [Theory]
    [InlineData(LocationType.RUSSIA, LocationPrizeType.RUSSIA_1, LocationPrizeType.RUSSIA_5)]
    [InlineData(LocationType.POMPEI, LocationPrizeType.POMPEI_1, LocationPrizeType.POMPEI_5)]
    [InlineData(LocationType.USA, LocationPrizeType.USA_1, LocationPrizeType.USA_5)]
    public void A_location_lists_its_five_souvenirs_in_order(LocationType location, LocationPrizeType first,
        LocationPrizeType last)
    {
        var souvenirs = location.GetData().GetPrizeItemTypes();

        Assert.Equal(5, souvenirs.Count);
        Assert.Equal(first, souvenirs[0]);
        Assert.Equal(last, souvenirs[4]);
        // The underscore ends the location part, so a location whose name merely begins the same
        // way cannot pass.
        Assert.All(souvenirs, s => Assert.StartsWith(location.ToString() + "_", s.ToString()));
        Assert.Equal(location.ToString(), location.GetData().Leader.ToString());
        Assert.Equal("UNLOCK_LOCATION_" + location, location.GetData().UnlockSound.ToString());
        Assert.Equal("UPGRADE_LOCATION_" + location, location.GetData().UpgradeSound.ToString());
    }

    [Fact]
    public void Every_souvenir_knows_its_location_and_position()
    {
        // NONE and PREMIUM have no number at the end of their names, so the rule below cannot
        // apply to them; PREMIUM is checked on its own afterwards.
        foreach (var souvenir in Enum.GetValues<LocationPrizeType>().Where(s => s is not LocationPrizeType.NONE
                     and not LocationPrizeType.PREMIUM))
        {
            var item = souvenir.GetItem();
            var name = souvenir.ToString();
            // POMPEI_1 splits into POMPEI and position 1, since '1' - '0' is 1. Cutting at the
            // last underscore keeps any earlier ones in the location name, and reading one
            // character limits positions to a single digit.
            Assert.Equal(name[..name.LastIndexOf('_')], item.LocationType.ToString());
            Assert.Equal(name[^1] - '0', item.PrizeIndex);
        }

        Assert.Equal(LocationType.PREMIUM, LocationPrizeType.PREMIUM.GetItem().LocationType);
        Assert.Equal(1, LocationPrizeType.PREMIUM.GetItem().PrizeIndex);
        Assert.Equal([LocationPrizeType.PREMIUM], LocationType.PREMIUM.GetData().GetPrizeItemTypes());
    }

    [Fact]
    public void Purchasable_locations_leave_out_none_and_premium()
    {
        // A new purchasable location changes this number, and the map test that expects 11 items
        // has to change with it.
        Assert.Equal(11, LocationData.Purchasable.Count);
        Assert.DoesNotContain(LocationType.PREMIUM, LocationData.Purchasable);
        Assert.DoesNotContain(LocationType.NONE, LocationData.Purchasable);
    }
}

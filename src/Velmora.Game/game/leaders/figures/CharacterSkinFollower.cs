using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// Dresses a leader's skeleton in the outfit of its collection ("atribut " and the level being collected, 5 once
/// it is complete), and again whenever an item of its location is collected.
/// </summary>
public abstract class CharacterSkinFollower : Component
{
    public const string SkinPrefix = LeaderSkeleton.SkinPrefix;

    private LocationType _locationType;

    public SkeletonAnimation Skeleton { get => Wiring.Require(field, this, nameof(Skeleton)); set; }

    public ICharacterCollectionManager Collections { get => Wiring.Require(field, this, nameof(Collections)); set; }

    /// <summary>The location whose collection the outfit follows; setting it dresses the figure at once.</summary>
    public LocationType LocationType
    {
        get => _locationType;
        set
        {
            _locationType = value;
            SetSkin();
        }
    }

    public override void OnEnable() => Messenger.AddListener(MessengerKeys.COLLECTED_NEW_ITEM, OnCollected);

    public override void OnDisable() => Messenger.RemoveListener(MessengerKeys.COLLECTED_NEW_ITEM, OnCollected);

    protected void SetSkin()
    {
        if (_locationType is LocationType.NONE or LocationType.PREMIUM)
            return;
        var skeleton = Skeleton;
        skeleton.SetSkin(LeaderSkeleton.SkinName(Collections.GetLastCollectedItem(_locationType)));
        skeleton.SetToSetupPose();
    }

    private void OnCollected(Bundle bundle)
    {
        if (bundle.Get<LocationType>(BundleKeys.LOCATION_TYPE) == _locationType)
            SetSkin();
    }
}

/// <summary>The outfit of a leader on the map.</summary>
public sealed class CharacterViewHandler : CharacterSkinFollower;

/// <summary>The outfit of a leader shown in a dialog.</summary>
public sealed class CharacterUIViewHandler : CharacterSkinFollower;

using CodeBase.ApplicationLibrary.Config;

namespace CodeBase.Infrastructure.Audio;

public sealed record MusicAssetReferenceStruct(MusicType MusicalAssetReferenceType, string AssetReference);

/// <summary>Which audio asset each cue plays (assets/config/sounds.json).</summary>
public sealed class MusicAssetReferenceContainer
{
    public const string FileName = "config/sounds.json";

    public MusicAssetReferenceContainer(IReadOnlyList<MusicAssetReferenceStruct> records) => Struct = records;

    public IReadOnlyList<MusicAssetReferenceStruct> Struct { get; }

    public MusicAssetReferenceStruct? Find(MusicType cue) =>
        Struct.FirstOrDefault(r => r.MusicalAssetReferenceType == cue);

    public static MusicAssetReferenceContainer Load(IConfigSource source)
    {
        var root = ConfigReader.Open(source, FileName);
        var records = root.List("cues", minCount: 1)
            // Our assets are synthesised: an asset is named by the recipe it is made from.
            .Select(e => new MusicAssetReferenceStruct(e.Enum<MusicType>("cue"), e.Enum<MusicType>("asset").ToString()))
            .ToArray();
        return new MusicAssetReferenceContainer(records);
    }
}

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>One named value of the data service; <see cref="PrefName"/> is its primary key.</summary>
public abstract class DataRecord
{
    protected DataRecord(string prefName) => PrefName = prefName;

    public string PrefName { get; set; }
}

namespace WaterPark.Platform.Storage;

/// <summary>Where preferences live between runs.</summary>
public interface IPreferenceBackend
{
    IReadOnlyDictionary<string, PrefValue> LoadAll();

    /// <summary>Rows the last <see cref="LoadAll"/> could not read (a value that is not of its kind), each as a line for the log.</summary>
    IReadOnlyList<string> UnreadableRows => [];

    /// <summary>Writes the changes in one transaction; a null value deletes the key; <paramref name="clearFirst"/> deletes everything first.</summary>
    void Commit(bool clearFirst, IReadOnlyDictionary<string, PrefValue?> changes);

    /// <summary><see cref="Commit"/>, on the disk itself before it returns, with every commit before it.</summary>
    void CommitDurably(bool clearFirst, IReadOnlyDictionary<string, PrefValue?> changes) => Commit(clearFirst, changes);

    /// <summary>Writes a copy of everything committed to a new file at <paramref name="path"/>.</summary>
    void CopyTo(string path) => throw new PreferenceStoreException("this store cannot be copied");

    void Close();
}

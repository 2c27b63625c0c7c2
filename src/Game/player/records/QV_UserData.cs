namespace Vantoria.Player;

/// <summary>
/// Base of every saved record: one save file named by the record, each field under its own tag
/// with the user number appended. Built with a user number, a record takes its defaults, reads its
/// file and writes it straight back in the current form.
/// </summary>
/// <remarks>
/// A damaged file never stops the game: the engine moves it aside and the record reads the copy
/// kept before the last write instead, and only when there is none does it start from its defaults.
/// </remarks>
public abstract class QV_UserData
{
    protected int mUserId;

    // The reader of the load under way, so TagExists answers for the copy being read (which is the
    // previous good copy when the file itself was damaged).
    private SaveReader? _reading;

    protected QV_UserData()
    {
    }

    protected QV_UserData(int uid)
    {
        Init(uid);
    }

    /// <summary>True when the last load found the file damaged or missing and read the previous good copy.</summary>
    public bool LoadedFromPreviousCopy { get; private set; }

    /// <summary>True when the last load found the file damaged and had no good copy, so the defaults stand.</summary>
    public bool LoadFellBackToDefaults { get; private set; }

    public abstract void Write(SaveWriter writer);

    public abstract void Read(SaveReader reader);

    public abstract string GetFileName();

    /// <summary>
    /// The largest list index a record stores: lists are padded up to the index they are given, so
    /// a wild index from outside (a server copy, a bad table row) must not grow a list without end.
    /// </summary>
    public const int MaxListIndex = 100_000;

    public static bool IsStorableIndex(int index) => index >= 0 && index <= MaxListIndex;

    public virtual string TagWithId(string tag) => tag + "_" + mUserId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Writes every tag of the record; false (logged) when the file could not be written, which leaves it as it was.</summary>
    public virtual bool Save()
    {
        EnsureSerializers();
        using var writer = SaveFile.OpenWriter(GetFileName());
        Write(writer);
        return writer.Save();
    }

    /// <summary>
    /// Writes the record at the end of the frame instead of now, so several changes in one frame make
    /// one write. Writes of different records still reach the disk in the order the records changed
    /// (the engine writes a waiting record before any other). False (logged) when the name is refused.
    /// </summary>
    public bool SaveAtFrameEnd()
    {
        EnsureSerializers();
        return SaveFile.WriteAtFrameEnd(GetFileName(), Write);
    }

    /// <summary>
    /// Reads the record from its file. A missing file is created empty, unless a good previous copy
    /// is there to read (the file was lost after a damage); a damaged file gives way to that copy.
    /// </summary>
    public virtual void Load()
    {
        EnsureSerializers();
        var name = GetFileName();
        LoadedFromPreviousCopy = false;
        LoadFellBackToDefaults = false;

        bool existed = SaveFile.Exists(name);
        bool damaged = false;
        if (existed)
        {
            bool unreadable;
            using (var reader = SaveFile.OpenReader(name))
            {
                damaged = reader.FoundDamage;
                if (!damaged && TryReadFrom(reader))
                    return;
                unreadable = !damaged;
            }
            // A file that decodes but that the record cannot read is kept aside like a damaged one,
            // so the defaults written next never replace the player's only copy.
            if (unreadable)
                SaveFile.MoveAside(name);
            damaged = true;
        }

        using (var previous = SaveFile.OpenPreviousGoodCopy(name))
        {
            if (previous is not null)
            {
                Reset();
                if (TryReadFrom(previous))
                {
                    LoadedFromPreviousCopy = true;
                    Log.Warning(damaged
                        ? $"[QV_UserData] '{name}' was damaged; restored the previous good copy"
                        : $"[QV_UserData] '{name}' was missing; restored the previous good copy");
                    // The copy just read stays the previous copy until the record writes itself again.
                    SaveFile.AcknowledgeDamage(name);
                    return;
                }
            }
        }

        Reset();
        if (damaged)
        {
            LoadFellBackToDefaults = true;
            Log.Error($"[QV_UserData] '{name}' was damaged and no good copy is left; starting from the defaults");
            SaveFile.AcknowledgeDamage(name);
        }
        if (!SaveFile.Exists(name))
        {
            using var empty = SaveFile.OpenWriter(name);
            empty.Save();
        }
    }

    /// <summary>Sets the record's defaults; the base has none.</summary>
    public virtual void Reset()
    {
    }

    /// <summary>True when the record's file (or, during a load, the copy being read) holds the field's tag.</summary>
    public virtual bool TagExists(string fieldName)
    {
        var tag = TagWithId(fieldName);
        return _reading is not null ? _reading.TagExists(tag) : SaveFile.TagExists(GetFileName(), tag);
    }

    /// <summary>Takes the user number, the defaults, the saved values, and rewrites the file.</summary>
    public void Init(int uid)
    {
        mUserId = uid;
        Reset();
        Load();
        Save();
    }

    /// <summary>
    /// Reads a field's tag when it is there and holds a value of the field's type. A stored null
    /// counts as absent, so the field keeps its default rather than becoming null.
    /// </summary>
    protected bool TryRead<T>(SaveReader reader, string fieldName, out T value)
    {
        value = default!;
        return TagExists(fieldName) && reader.TryRead(TagWithId(fieldName), out value) && value is not null;
    }

    protected void WriteTag<T>(SaveWriter writer, string fieldName, T value) => writer.Write(TagWithId(fieldName), value);

    private bool TryReadFrom(SaveReader reader)
    {
        _reading = reader;
        try
        {
            Read(reader);
            return true;
        }
        catch (Exception e) when (e is SaveFormatException or InvalidCastException or ArgumentException or IndexOutOfRangeException)
        {
            // A half-applied read must not mix with what comes next.
            Reset();
            Log.Error($"[QV_UserData] '{GetFileName()}' could not be read ({e.Message})");
            return false;
        }
        finally
        {
            _reading = null;
        }
    }

    private static void EnsureSerializers()
    {
        // A record read or written before the start-up registered the element types would fail on
        // them and refuse to save.
        if (!SaveFile.Serializers.Initialised)
            QV_SaveInit.Init();
    }
}

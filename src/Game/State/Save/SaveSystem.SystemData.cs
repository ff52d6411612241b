namespace OlvexGame.State.Save;

public abstract partial class SaveSystem
{
    /// <summary>The header of the current "game.bin", as stored in "system.bin".</summary>
    public class SystemData
    {
        public const int VersionCode = 5;

        private int _Version = 1;

        /// <summary>Version of the save files this run started from; 1 until a header has been read.</summary>
        public int Version
        {
            get => _Version;
            set
            {
                _Version = value;
                IsVersionKnown = true;
            }
        }

        /// <summary>
        /// Whether <see cref="Version"/> came from a header (or a cloud record). A header cut short before its
        /// version field leaves it unknown, and such a save must not be migrated as if it were version 1.
        /// </summary>
        public bool IsVersionKnown { get; private set; }

        /// <summary>SHA-256 of "game.bin" as 64 lower-case hexadecimal characters; absent until read or computed.</summary>
        public string? HashCode;

        public int SaveCount;

        /// <summary>True once a read of "system.bin" has been attempted or a header has been written.</summary>
        public bool IsLoaded;

        /// <summary>The version the migrations go by: the one read, or the current one when none could be read.</summary>
        public int MigrationVersion => IsVersionKnown ? _Version : VersionCode;

        /// <summary>Writes the nine fields; the fillers come from <paramref name="filler"/>.</summary>
        public void Save(BinaryWriter writer, Func<int> filler)
        {
            writer.Write(filler());
            writer.Write(VersionCode);
            writer.Write(filler());
            writer.Write(filler());
            // BinaryWriter prefixes the UTF-8 text with its byte count in 7-bit groups, as the header wants.
            writer.Write(HashCode ?? "");
            writer.Write(filler());
            writer.Write(filler());
            writer.Write(SaveCount);
            writer.Write(filler());
        }

        /// <summary>
        /// Reads the header field by field; each field is kept from the moment it is read, so a header cut
        /// short keeps what came before the cut. A cut raises <see cref="EndOfStreamException"/>.
        /// </summary>
        public void Load(BinaryReader reader)
        {
            reader.ReadInt32();
            Version = reader.ReadInt32();
            reader.ReadInt32();
            reader.ReadInt32();
            HashCode = reader.ReadString();
            reader.ReadInt32();
            reader.ReadInt32();
            SaveCount = reader.ReadInt32();
            reader.ReadInt32();
        }

        /// <summary>Forgets what the previous read found that a new read must find again.</summary>
        internal void BeginRead()
        {
            HashCode = null;
            IsVersionKnown = false;
        }
    }
}

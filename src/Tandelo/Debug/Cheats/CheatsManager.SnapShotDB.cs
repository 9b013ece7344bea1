using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

public partial class CheatsManager
{
    /// <summary>
    /// The snapshot index, "KTLB.txt" in the data folder: every record in order of addition. A record whose name
    /// is not usable stays in the index as it was read but takes part in nothing: it is not listed, counted,
    /// chained to, restored or removed.
    /// </summary>
    public partial class SnapShotDB
    {
        /// <summary>Every record, in order of addition (stored).</summary>
        public List<SnapShot> snapShot = new();

        /// <summary>The file of the record the last add made (not stored).</summary>
        public string lastSnapshot = "";

        /// <summary>The records that can be used, in order.</summary>
        public List<SnapShot> Usable
        {
            get
            {
                var usable = new List<SnapShot>(snapShot.Count);
                foreach (var s in snapShot)
                {
                    if (IsUsable(s))
                        usable.Add(s);
                }
                return usable;
            }
        }

        /// <summary>The records that count against the limit: those that are not important.</summary>
        public int CountedSnapshots
        {
            get
            {
                var count = 0;
                foreach (var s in snapShot)
                {
                    if (IsUsable(s) && !s.Important)
                        count++;
                }
                return count;
            }
        }

        /// <summary>Appends a snapshot of the current branch after the branch's newest one and writes its content.</summary>
        public SnapShot AddSnapshot(string JSON, TypeSH type)
        {
            if (!CheckSpace())
                RemoveOldSnapshot();
            var branch = currentBranchId;
            SnapShot? newest = null;
            foreach (var s in snapShot)
            {
                if (IsUsable(s) && s.Branch == branch)
                    newest = s;
            }
            var prevFile = newest is not null ? newest.Filename : branch != 0 ? Settings.GetString(SnapShotRestoresKey, "") : "";
            var record = new SnapShot(NTimeManager.CurrentTime, prevFile, "", type, lastSnapshotID);
            // Two snapshots in one clock tick would share a file and chain to themselves.
            record.Filename = UniqueName(record.Filename, this);
            snapShot.Add(record);
            lastSnapshotID += 1;
            if (newest is not null)
                newest.NextFile = record.Filename;
            WriteContent(record, JSON);
            lastSnapshot = record.Filename;
            return record;
        }

        /// <summary>Appends a record made elsewhere as it is, unchained, and writes its content; the caller saves the index.</summary>
        public string AddExternalSnapshot(string JSON, SnapShot Data)
        {
            if (!SnapshotFiles.IsUsableName(Data.Filename))
            {
                Log.Error("The snapshot name '" + Data.Filename + "' is not usable (letters, digits, '.', '_' and '-' only, at most "
                    + SnapshotFiles.MaxNameLength + "); it is not stored.");
                return "";
            }
            if (!CheckSpace())
                RemoveOldSnapshot();
            snapShot.Add(Data);
            WriteContent(Data, JSON);
            return Data.Filename;
        }

        public bool CheckSpace() => CountedSnapshots < MaxSnapShots;

        /// <summary>Whether the record's content file is there; a usable record without it is removed from the index.</summary>
        public bool CheckSnapshotFile(SnapShot snapshot)
        {
            if (!SnapshotFiles.TryContentPath(snapshot.Filename, out var path))
                return false;
            if (File.Exists(path))
                return true;
            RemoveSnapshot(snapshot);
            return false;
        }

        public SnapShot? ExistServerSnapshot(int serverID) => snapShot.Find(s => IsUsable(s) && s.IDServer == serverID);

        /// <summary>Removes a record and its content file; the records linked to it are linked past it.</summary>
        public void RemoveSnapshot(SnapShot snapShot)
        {
            if (snapShot is null || !IsUsable(snapShot))
                return;
            var file = snapShot.Filename;
            var index = this.snapShot.IndexOf(snapShot);
            if (index < 0)
                index = this.snapShot.FindIndex(s => s.Filename == file);
            foreach (var s in this.snapShot)
            {
                if (!IsUsable(s))
                    continue;
                if (s.PrevFile == file)
                    s.PrevFile = snapShot.PrevFile;
                if (s.NextFile == file)
                    s.NextFile = snapShot.NextFile;
            }
            DeleteContent(file);
            if (index >= 0)
                this.snapShot.RemoveAt(index);
            Save();
        }

        public void RemoveSnapshot(string fileNane)
        {
            var record = snapShot.Find(s => IsUsable(s) && s.Filename == fileNane);
            if (record is not null)
                RemoveSnapshot(record);
        }

        /// <summary>Removes the record at that position; a position at or past the end is ignored.</summary>
        public void RemoveSnapshot(int index)
        {
            if (index >= 0 && index < snapShot.Count)
                RemoveSnapshot(snapShot[index]);
        }

        /// <summary>Makes room: removes the oldest head of a chain that is not important; the record after it becomes the head.</summary>
        public void RemoveOldSnapshot()
        {
            var oldest = snapShot.Find(s => IsUsable(s) && !s.Important && s.PrevFile.Length == 0);
            if (oldest is null)
            {
                Log.Error("Nothing to delete!!(SNAPSHOTS exceed the indicated size: " + MaxSnapShots + ")");
                return;
            }
            var following = snapShot.Find(s => IsUsable(s) && s.PrevFile == oldest.Filename);
            if (following is not null)
                following.PrevFile = oldest.PrevFile;
            DeleteContent(oldest.Filename);
            snapShot.Remove(oldest);
            Save();
        }

        /// <summary>Writes the index file whole.</summary>
        public void Save()
        {
            if (SnapshotFiles.IndexPath is not { } path)
                return;
            var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JsonLibrary.Encoder }))
            {
                writer.WriteStartObject();
                writer.WritePropertyName("snapShot");
                writer.WriteStartArray();
                foreach (var s in snapShot)
                    s.WriteTo(writer);
                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            try
            {
                AtomicFile.Write(path, buffer.ToArray());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("The snapshot index cannot be written: " + e.Message);
            }
        }

        /// <summary>
        /// The index in the data folder; an empty one when there is none. An index that cannot be read is moved
        /// aside (KTLB.txt.corrupt) so that the next write does not replace what it lists.
        /// </summary>
        public static SnapShotDB Load()
        {
            var db = new SnapShotDB();
            if (SnapshotFiles.IndexPath is not { } path || !File.Exists(path))
                return db;
            string? problem = null;
            try
            {
                using var doc = JsonInput.Parse(JsonInput.ReadFile(path));
                if (JsonInput.TryGetMember(doc.RootElement, "snapShot", out var list) && list.ValueKind == JsonValueKind.Array)
                {
                    foreach (var entry in list.EnumerateArray())
                    {
                        if (entry.ValueKind == JsonValueKind.Object)
                            db.snapShot.Add(SnapShot.ReadFrom(entry));
                    }
                }
                else
                {
                    problem = "it holds no \"snapShot\" list";
                }
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
            {
                problem = e.Message;
            }
            if (problem is not null)
            {
                var aside = DamagedFile.SetAside(path);
                Log.Error("The snapshot index cannot be read (" + problem + "); it " + (aside is null ? "could not be moved aside" : "is kept as " + Path.GetFileName(aside))
                    + " and the store starts empty.");
                return new SnapShotDB();
            }
            ReportUnusable(db);
            return db;
        }

        private static bool IsUsable(SnapShot s) => SnapshotFiles.IsUsableName(s.Filename);

        private static void ReportUnusable(SnapShotDB db)
        {
            var names = new StringBuilder();
            foreach (var s in db.snapShot)
            {
                if (IsUsable(s))
                    continue;
                names.Append(names.Length == 0 ? "" : ", ").Append('\'').Append(s.Filename).Append('\'');
            }
            if (names.Length > 0)
                Log.Warning("The snapshot index holds records whose names are not usable (" + names + "); they stay in the index but are not used.");
        }

        private static void WriteContent(SnapShot record, string JSON)
        {
            if (!SnapshotFiles.TryContentPath(record.Filename, out var path))
                return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicFile.WriteText(path, JSON ?? "");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("The snapshot file " + record.Filename + " cannot be written: " + e.Message);
            }
        }

        private static void DeleteContent(string file)
        {
            if (!SnapshotFiles.TryContentPath(file, out var path))
                return;
            try
            {
                if (File.Exists(path))
                    File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("The snapshot file " + file + " cannot be deleted: " + e.Message);
            }
        }
    }
}

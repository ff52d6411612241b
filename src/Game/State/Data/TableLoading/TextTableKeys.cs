using OlvexGame.Framework.Texts;



namespace OlvexGame.State.Data.TableLoading
{
    /// <summary>Reads only the keys of the text table (every file of it), for the reference checks.</summary>
    public static class TextTableKeys
    {
        /// <summary>The keys under <paramref name="assetsRoot"/>; none when the table has no file at all.</summary>
        public static HashSet<string>? Read(string assetsRoot)
        {
            if (TextTableFiles.List(assetsRoot).Count == 0) return null;
            var merged = TextTableFiles.ReadMerged(assetsRoot, DataLog.Error);
            return merged == null ? new HashSet<string>(StringComparer.Ordinal) : new HashSet<string>(merged.Keys, StringComparer.Ordinal);
        }
    }
}

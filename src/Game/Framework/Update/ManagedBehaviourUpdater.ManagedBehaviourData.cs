namespace OlvexGame.Framework.Update;

public partial class ManagedBehaviourUpdater
{
    /// <summary>Registered components, in registration order; an entry may be empty until the next compaction.</summary>
    public sealed class ManagedBehaviourData
    {
        public int ActiveCount;
        public ManagedBehaviour?[] _Array;

        public ManagedBehaviourData(int capacity) { _Array = new ManagedBehaviour?[capacity]; }

        public void Add(ManagedBehaviour ins, int addSize)
        {
            if (ActiveCount == _Array.Length) Resize(addSize);
            _Array[ActiveCount++] = ins;
        }

        /// <summary>Empties the first entry holding <paramref name="ins"/>; false when there is none.</summary>
        public bool Remove(ManagedBehaviour ins)
        {
            for (int i = 0; i < ActiveCount; i++)
            {
                if (ReferenceEquals(_Array[i], ins)) { _Array[i] = null; return true; }
            }
            return false;
        }

        public void Resize(int addSize) => Array.Resize(ref _Array, _Array.Length + addSize);

        /// <summary>Drops empty and destroyed entries keeping the order, then rebuilds the flagged passes.</summary>
        public void Sort(ManagedUpdateData[] updates, bool[] reqs)
        {
            int w = 0;
            for (int i = 0; i < ActiveCount; i++)
            {
                var b = _Array[i];
                if (b == null || !b.IsAlive) continue;
                _Array[w++] = b;
            }
            for (int i = w; i < ActiveCount; i++) _Array[i] = null;
            ActiveCount = w;

            for (int p = 0; p < (int)UpdateType.Max; p++)
            {
                if (!reqs[p]) continue;
                reqs[p] = false;
                var list = updates[p];
                list.Clear();
                for (int i = 0; i < ActiveCount; i++)
                {
                    var wrapper = _Array[i]!.ActionWrapperes[p];
                    // Never longer than before the rebuild, so no growth is needed.
                    if (wrapper != null) list._Array[list.ActiveCount++] = wrapper;
                }
            }
        }
    }
}

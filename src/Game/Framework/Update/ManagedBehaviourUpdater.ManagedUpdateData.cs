namespace OlvexGame.Framework.Update;

public partial class ManagedBehaviourUpdater
{
    /// <summary>The wrappers of one pass, in the order of their components.</summary>
    public sealed class ManagedUpdateData
    {
        public int ActiveCount;
        public ActionWrapper?[] _Array;

        public ManagedUpdateData(int capacity) { _Array = new ActionWrapper?[capacity]; }

        public void Add(ActionWrapper ins, int addSize)
        {
            if (ActiveCount == _Array.Length) Resize(addSize);
            _Array[ActiveCount++] = ins;
        }

        public void Call()
        {
            // Count and array are read again every step: actions may register components (growing the
            // array) during the pass, and those run in this same pass.
            for (int i = 0; i < ActiveCount; i++)
            {
                try { _Array[i]!.Act(); }
                catch (Exception e) { Engine.Diagnostics.Log.Exception(e, "Update pass action threw"); }
            }
        }

        public void Clear() => ActiveCount = 0;

        public void Resize(int addSize) => Array.Resize(ref _Array, _Array.Length + addSize);
    }
}

namespace OlvexGame.State.Data
{
    public class Identifier
    {
        public int Id;
        public string Name = "";

        /// <summary>Identity is the id alone; the name is only a label.</summary>
        public override bool Equals(object? obj) => obj is Identifier other && other.Id == Id;

        public override int GetHashCode() => Id;
    }
}

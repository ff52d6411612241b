namespace Engine.Audio.Synthesis;

/// <summary>The placeholder sounds of the game: recipes by address, read from a JSON asset.</summary>
public sealed class SoundBook
{
    public int SampleRate = 22050;
    public List<SoundRecipe> Sounds = new();

    public SoundRecipe? Find(string address)
    {
        for (int i = 0; i < Sounds.Count; i++) if (Sounds[i].Address == address) return Sounds[i];
        return null;
    }
}

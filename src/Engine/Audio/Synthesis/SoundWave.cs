namespace Engine.Audio.Synthesis;

public enum SoundWave
{
    /// <summary>Pure tone; with an FM index, bells, voices and woods.</summary>
    Sine = 0,
    Triangle = 1,
    Square = 2,
    Saw = 3,
    /// <summary>White noise (pitch ignored): hats, pops, rustles.</summary>
    Noise = 4,
}

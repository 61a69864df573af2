namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>A part of a <see cref="LayeredRecipe"/>: a recipe started <see cref="Offset"/> seconds in, at <see cref="Gain"/>.</summary>
public readonly record struct Layer(float Offset, float Gain, ISoundRecipe Recipe);

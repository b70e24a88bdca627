/*
 * Selects the formula Oscillator.Next evaluates; Noise takes its default arm.
 */
namespace Salon.Game.Sounds;

internal enum Wave { Sine, Triangle, Square, Saw, Noise }

using System.Runtime.CompilerServices;

// The synthesizer stays internal to the game; its loop and mixing rules are tested directly.
[assembly: InternalsVisibleTo("Salon.Tests")]

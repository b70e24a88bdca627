global using System.Numerics;
global using Salon.Platform;
global using Routine = System.Collections.Generic.IEnumerator<Salon.Platform.Wait>;

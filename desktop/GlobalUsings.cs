global using System.Numerics;
global using Salon.Platform;

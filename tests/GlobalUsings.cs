global using System.Numerics;
global using Xunit;
global using Salon.Platform;

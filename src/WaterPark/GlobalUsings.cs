global using System.Numerics;
global using WaterPark.Platform.MathX;
global using WaterPark.Platform.Scene;
global using WaterPark.Platform.Sequences;

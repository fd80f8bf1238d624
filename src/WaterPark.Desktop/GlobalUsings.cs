global using System.Numerics;
global using Raylib_cs;
global using WaterPark.Platform.MathX;
global using WaterPark.Platform.Scene;
global using Transform = WaterPark.Platform.Scene.Transform;

global using System.Numerics;
global using Gridline.Engine;
global using Random = Gridline.Engine.Random;

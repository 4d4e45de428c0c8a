global using System.Numerics;
global using Gridline.Engine;
global using Gridline.Game;
[assembly: CollectionBehavior(DisableTestParallelization = true)]

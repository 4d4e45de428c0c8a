global using System.Numerics;
global using Gridline.Engine;
[assembly: CollectionBehavior(DisableTestParallelization = true)]

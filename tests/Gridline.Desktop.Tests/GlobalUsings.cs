global using System.Numerics;
global using Gridline.Desktop;
global using Gridline.Engine;
// The headless runs use the process-wide engine; nothing here runs side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

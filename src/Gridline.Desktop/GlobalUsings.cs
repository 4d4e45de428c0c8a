global using System.Numerics;
global using Gridline.Engine;
global using Rl = Raylib_cs;

global using System.Numerics;
global using MechShift.Engine;
global using MechShift.Platform.Kits;
global using Debug = MechShift.Engine.Debug;
global using Random = MechShift.Engine.Random;

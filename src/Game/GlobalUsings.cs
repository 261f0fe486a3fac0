global using System.Numerics;
global using MechShift.Engine;
global using Debug = MechShift.Engine.Debug;
global using Random = MechShift.Engine.Random;

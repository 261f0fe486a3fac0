[assembly: MechShift.Tests.StrictLog]

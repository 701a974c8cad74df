[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
[assembly: Hullbreaker.Tests.FailOnLoggedErrors]
